using Zindragram.Engine.Core;

namespace Zindragram.Foundation;

/// <summary>
/// The single instance of a scene component as seen from a world: an instance left over from an
/// earlier world (tests run many) or a destroyed one counts as none.
/// </summary>
internal static class SceneInstances
{
    public static T? In<T>(T? instance, World world) where T : Component =>
        Component.Exists(instance) && ReferenceEquals(instance!.World, world) ? instance : null;
}
