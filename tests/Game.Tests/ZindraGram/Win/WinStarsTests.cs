using System.Numerics;
using Xunit;
using Zindragram.Foundation;
using Zindragram.ZindraGram.Header;

namespace Zindragram.Game.Tests.ZindraGram.Win;

/// <summary>The hearts left fly as stars from their circles into the panel's places.</summary>
public sealed class WinStarsTests
{
    private const int EarlierStars = 9;

    /// <summary>The mistake row's own fade: 0 when the row is hidden.</summary>
    internal static float RowAlpha(ZindraMistake row) => row.Entity.GetComponent<Zindragram.Engine.UI.FadeGroup>()!.Alpha;

    // Level index, mistakes allowed, mistakes made: stars that fly and the stored "CollectedStars"
    // (-1: left as it was). The panel has three places, so a level that allows five flies at most three.

    [Theory]
    [InlineData(7, 3, 0, 3, 3)]
    [InlineData(7, 3, 1, 2, 2)]
    [InlineData(7, 3, 2, 1, 1)]
    [InlineData(7, 5, 0, 3, 3)]
    [InlineData(7, 5, 1, 3, 3)]
    [InlineData(7, 5, 3, 2, 2)]
    [InlineData(2, 3, 0, 0, -1)] // below the level where mistakes count: no stars
    [InlineData(3, 3, 0, 0, -1)]
    public void Stars_fly_one_per_heart_left_up_to_the_places_there_are(int levelIndex, int allowed, int made, int flown, int stored)
    {
        using var play = WinPlay.Start(levelIndex, made, allowed, s => s.SetInt(GlobalSaveDefinitions.CollectedStars, EarlierStars));
        var row = ZindraMistake.Instance!;
        Assert.Equal(made, row.mistake);
        var panel = WinPlay.Win(play);
        Assert.Equal(allowed - made, panel.starCount);

        if (flown > 0)
        {
            // The first star starts on the circle of the first heart left.
            Assert.True(play.Game.Host.RunUntil(() => panel.stars[0]!.ActiveSelf, 300));
            var circle = row.cirles[made]!.Transform.Position;
            Assert.True(Vector3.Distance(circle, panel.stars[0]!.Transform.Position) < 1f);
            Assert.Equal(1f, RowAlpha(row));
        }

        WinPlay.WaitForNextButton(play);
        play.Game.Host.RunFor(0.5f);
        // Once the last star has left them, the circles do not float above the ribbon.
        Assert.Equal(0f, RowAlpha(row));
        for (int n = 0; n < panel.stars.Length; n++)
        {
            var star = panel.stars[n]!;
            Assert.Equal(n < flown, star.ActiveSelf);
            if (n >= flown) continue;
            Assert.Same(panel.starParents[n]!.Transform, star.Transform.Parent);
            Assert.True(star.Transform.LocalPosition.Length() < 0.5f);
            Assert.Equal(1f, star.Transform.LocalScale.X, 3);
        }
        Assert.Equal(stored < 0 ? EarlierStars : stored, play.Store.GetInt(GlobalSaveDefinitions.CollectedStars, -1));
        // Each star asks for "starBlast"; a sound still sounding is not started again, so the
        // record shows that it was heard, not how often it was asked for.
        Assert.Equal(flown > 0, play.Sounds.Count("starBlast") > 0);
    }
}
