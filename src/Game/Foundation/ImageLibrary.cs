using System;
using System.Collections.Generic;
using Zindragram.Engine.Rendering;

namespace Zindragram.Foundation;

/// <summary>
/// The background pictures of the standard mode, by index: the stored "currentBackgroundImage"
/// shows one, and the win panel unlocks them one after another. Muted and dark towards the
/// middle, so the board's light cells stay easy to read on every one. Each sky fades into the
/// base colour, so no edge runs through the board, and every moon, sun or star sits below the
/// header's widgets.
/// </summary>
public static class ImageLibrary
{
    /// <summary>Picture units seen across the screen's height (the level scales the picture to its camera).</summary>
    public const float VisibleHeight = 8f;

    /// <summary>The header band's lower edge, in picture units above the picture's centre.</summary>
    public const float HeaderLine = VisibleHeight / 2f - ScreenLayout.HeaderHeight / ScreenLayout.DesignHeight * VisibleHeight;

    /// <summary>The keyboard band's upper edge, in picture units (negative: below the centre).</summary>
    public const float KeyboardLine = -VisibleHeight / 2f + ScreenLayout.KeyboardBandHeight / ScreenLayout.DesignHeight * VisibleHeight;

    /// <summary>Below this every shape but the full-width skies stays, with a small margin under the header.</summary>
    public const float ArtTop = HeaderLine - 0.15f;

    public static BackgroundArt[] backgroundImages = Build();

    private static BackgroundArt[] Build() => new[]
    {
        Twilight(),
        Lagoon(),
        Forest(),
        Dunes(),
        Aurora(),
        Harbour(),
    };

    private static Color C(string hex) => Color.TryParseHex(hex, out var c) ? c : throw new ArgumentException(hex, nameof(hex));

    // Indigo dusk: a pale moon, scattered stars and two soft hills.
    private static BackgroundArt Twilight()
    {
        var layers = new List<BackgroundLayer>
        {
            new(ShapeKind.Circle, C("#F6E7B0").WithAlpha(0.85f), 1.6f, 2.05f, 0.8f, 0.8f),
            new(ShapeKind.Circle, C("#2B3869"), 1.82f, 2.18f, 0.66f, 0.66f),
            new(ShapeKind.Circle, C("#1C2547"), -1.6f, -4.6f, 4.6f, 3.2f),
            new(ShapeKind.Circle, C("#18203D"), 1.7f, -4.9f, 5f, 3.4f),
        };
        Stars(layers, C("#FFFFFF").WithAlpha(0.55f), 11, 0.2f, ArtTop - 0.06f);
        Sky(layers, C("#2E3B6E"), 0.4f);
        return new BackgroundArt("Twilight", C("#222C55"), layers.ToArray());
    }

    // Deep teal water with bands of waves and a low sun.
    private static BackgroundArt Lagoon()
    {
        var layers = new List<BackgroundLayer>
        {
            new(ShapeKind.Circle, C("#FFC773").WithAlpha(0.8f), -1.5f, 1.95f, 1.1f, 1.1f),
        };
        for (int i = 0; i < 6; i++)
        {
            float y = 1.6f - i * 1.15f;
            layers.Add(new(ShapeKind.RoundedRect, C("#2C8C8C").WithAlpha(0.35f), (i % 2 == 0 ? -0.6f : 0.7f), y, 3.6f, 0.16f, 0f, 0.08f));
        }
        Sky(layers, C("#1E6F73"), 0.9f);
        return new BackgroundArt("Lagoon", C("#145458"), layers.ToArray());
    }

    // Pine forest at night: rows of dark triangles under a green sky.
    private static BackgroundArt Forest()
    {
        var layers = new List<BackgroundLayer>();
        for (int i = 0; i < 6; i++)
            layers.Add(new(ShapeKind.Triangle, C("#1E3D2F"), -2.5f + i * 1f, 1.3f, 1.1f, 1.8f));
        for (int i = 0; i < 5; i++)
            layers.Add(new(ShapeKind.Triangle, C("#173326"), -2f + i * 1f, -3.4f, 1.3f, 2.2f));
        layers.Add(new(ShapeKind.Rect, C("#132B20"), 0f, -4f, 5f, 0.9f));
        Stars(layers, C("#E6F5C8").WithAlpha(0.4f), 6, 2.25f, ArtTop - 0.06f);
        Sky(layers, C("#2F5A45"), 0.6f);
        return new BackgroundArt("Forest", C("#1B3A2C"), layers.ToArray());
    }

    // Desert dusk: a large sun behind layered dunes.
    private static BackgroundArt Dunes()
    {
        var layers = new List<BackgroundLayer>
        {
            new(ShapeKind.Circle, C("#F2A65A").WithAlpha(0.75f), 0.9f, 1.75f, 1.4f, 1.4f),
            new(ShapeKind.Circle, C("#5B3A45"), -2f, -3.3f, 5.6f, 2.8f),
            new(ShapeKind.Circle, C("#4A2F3A"), 2.2f, -4.2f, 6f, 3f),
        };
        Sky(layers, C("#7A4A52"), 0.6f);
        return new BackgroundArt("Dunes", C("#5E3944"), layers.ToArray());
    }

    // Polar night: green and violet ribbons over snow.
    private static BackgroundArt Aurora()
    {
        var layers = new List<BackgroundLayer>
        {
            new(ShapeKind.RoundedRect, C("#3DDC97").WithAlpha(0.22f), -0.4f, 1.6f, 5.4f, 0.5f, -12f, 0.25f),
            new(ShapeKind.RoundedRect, C("#8E7CFF").WithAlpha(0.2f), 0.5f, 1.15f, 5.4f, 0.4f, -6f, 0.2f),
            new(ShapeKind.RoundedRect, C("#3DDC97").WithAlpha(0.14f), 0f, 0.6f, 5.4f, 0.3f, 4f, 0.15f),
            new(ShapeKind.Circle, C("#2A3550"), 0f, -5f, 7f, 3.2f),
        };
        Stars(layers, C("#FFFFFF").WithAlpha(0.5f), 9, 2.2f, ArtTop - 0.06f);
        return new BackgroundArt("Aurora", C("#141B33"), layers.ToArray());
    }

    // Harbour lights: a warm plum sky, water and the glints of lamps.
    private static BackgroundArt Harbour()
    {
        var layers = new List<BackgroundLayer>
        {
            new(ShapeKind.Rect, C("#2A2145"), 0f, -3.6f, 5f, 1.6f),
        };
        for (int i = 0; i < 7; i++)
            layers.Add(new(ShapeKind.Circle, C("#FFD27A").WithAlpha(0.55f), -2.1f + i * 0.7f, -2.9f + (i % 2) * 0.12f, 0.12f, 0.12f));
        for (int i = 0; i < 5; i++)
            layers.Add(new(ShapeKind.RoundedRect, C("#FFD27A").WithAlpha(0.16f), -2f + i * 1f, -3.5f, 0.06f, 0.9f, 0f, 0.03f));
        Sky(layers, C("#4B3769"), 0.7f);
        return new BackgroundArt("Harbour", C("#33264F"), layers.ToArray());
    }

    // The lighter sky: solid from the picture's top down to the header's edge, then thin bands
    // that thin out step by step until the base shows alone at the bottom y. Inserted first, so it
    // lies under every other layer.
    private static void Sky(List<BackgroundLayer> layers, Color color, float bottom, int bands = 24)
    {
        const float top = BackgroundArt.Height / 2f;
        var sky = new List<BackgroundLayer> { new(ShapeKind.Rect, color, 0f, (top + HeaderLine) / 2f, BackgroundArt.Width, top - HeaderLine) };
        float step = (HeaderLine - bottom) / bands;
        for (int i = 0; i < bands; i++)
        {
            float upper = HeaderLine - i * step;
            sky.Add(new(ShapeKind.Rect, color.WithAlpha(1f - (i + 0.5f) / bands), 0f, upper - step / 2f, BackgroundArt.Width, step));
        }
        layers.InsertRange(0, sky);
    }

    // Small stars spread over the band between minY and maxY, placed by a fixed pattern.
    private static void Stars(List<BackgroundLayer> layers, Color color, int count, float minY, float maxY)
    {
        for (int i = 0; i < count; i++)
        {
            float x = -2.2f + (i * 0.618034f % 1f) * 4.4f;
            float y = minY + (i * 0.381966f % 1f) * (maxY - minY);
            float s = i % 3 == 0 ? 0.12f : 0.07f;
            layers.Add(new(ShapeKind.Star, color, x, y, s, s));
        }
    }
}
