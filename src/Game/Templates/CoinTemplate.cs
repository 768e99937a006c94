using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Foundation;
using Zindragram.Ui;

namespace Zindragram.Templates;

/// <summary>The pooled board coin: a gold disc in world space, drawn over the cells, that starts shrunk to nothing.</summary>
public static class CoinTemplate
{
    public const string Tag = "Gold2D";
    public const string Name = PoolTemplates.ObjectPrefix + Tag;

    public static Entity Build(World world, Transform? parent)
    {
        var root = world.CreateEntity(Tag, parent);
        root.Tag = Tag;
        root.Transform.LocalScale = Vector3.Zero;
        var shape = root.AddComponent<SpriteRenderer>();
        shape.Shape = ShapeKind.Coin;
        shape.Size = Vector2.One;
        shape.Color = Palette.IconGold;
        shape.SortingOrder = 20;
        root.AddComponent<Gold>();
        return root;
    }
}
