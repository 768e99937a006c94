using Zindragram.Engine.Core;

namespace Zindragram.Engine.Tweens;

/// <summary>The world's tweens. (Placeholder until the tween engine lands.)</summary>
public sealed class TweenEngine
{
    private readonly World world;

    internal TweenEngine(World world)
    {
        this.world = world;
    }

    internal void Tick() { }
    internal void OnEntityDestroyed(Entity e) { }
    internal void OnComponentDestroyed(Component c) { }
}
