using Zindragram.Engine.Core;
using Zindragram.Foundation.Services;

namespace Zindragram.Templates;

/// <summary>The store-review resource the win panels load: an object holding the review prompt component.</summary>
public static class StoreReviewTemplate
{
    public const string Path = "Templates/StoreReview";

    public static void Register(TemplateRegistry templates) => templates.Register(Path, static (world, parent) =>
    {
        var e = world.CreateEntity("StoreReview", parent);
        e.AddComponent<InAppReview>();
        return e;
    });
}
