using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.Standard.UI;

namespace Zindragram.Standard;

/// <summary>
/// The standard scenes' single instances as seen from a world: one left over from an earlier
/// world (tests run many) or a destroyed one counts as none.
/// </summary>
internal static class StandardScene
{
    public static T? In<T>(T? instance, World world) where T : Component =>
        Component.Exists(instance) && ReferenceEquals(instance!.World, world) ? instance : null;

    public static GameController? Controller(World world) => In(GameController.Instance, world);

    public static LevelManager? Level(World world) => In(LevelManager.Instance, world);

    public static UIManager? Screen(World world) => In(UIManager.Instance, world);

    public static Mistake? Mistakes(World world) => In(Mistake.Instance, world);

    /// <summary>The scene's board, if it has one; never makes one, unlike the board's own lookup.</summary>
    public static GridManager? Grid(World world) => In(GridManager.Built, world);
}
