using System;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;
using Zindragram.Engine.Input;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;

namespace Zindragram.Engine.Tests.UI;

/// <summary>
/// A headless host (540x960 window: half a design pixel per window pixel) and helpers that build
/// interface elements in code, placed by their centre in the parent's space measured from its
/// bottom-left corner, and that press, move and release through the real input pipeline.
/// </summary>
internal sealed class UiScene : IDisposable
{
    public HeadlessHost Host { get; } = new();

    /// <summary>Every character 0.55 of the font size wide, so sizes that fit can be worked out by hand.</summary>
    private sealed class EvenAdvanceMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
        {
            int widest = 0, line = 0;
            foreach (char c in text)
            {
                if (c == '\n') { widest = Math.Max(widest, line); line = 0; }
                else line++;
            }
            return Math.Max(widest, line) * fontSize * 0.55f;
        }
    }

    public UiScene()
    {
        Host.Backend.TextMeasurer = new EvenAdvanceMeasurer();
    }
    public World World => Host.World;
    public DrawList Frame => Host.Frame;

    public Canvas Canvas(string name = "Canvas", int sortingOrder = 0, Transform? parent = null)
    {
        var e = World.CreateUiEntity(name, parent);
        var canvas = e.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        e.SetActive(true);
        return canvas;
    }

    /// <summary>An inactive element, so that components added next see each other in their creation hooks.</summary>
    public Entity Element(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var e = World.CreateUiEntity(name, parent);
        var rect = (RectTransform)e.Transform;
        rect.Anchor(Vector2.Zero);
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        return e;
    }

    public Entity Stretched(string name, Transform parent)
    {
        var e = World.CreateUiEntity(name, parent);
        ((RectTransform)e.Transform).Stretch();
        return e;
    }

    public Image Image(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var e = Element(name, parent, center, size);
        var image = e.AddComponent<Image>();
        e.SetActive(true);
        return image;
    }

    public Button Button(string name, Transform parent, Vector2 center, Vector2 size, Action? onClick = null)
    {
        var e = Element(name, parent, center, size);
        e.AddComponent<Image>();
        var button = e.AddComponent<Button>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        e.SetActive(true);
        return button;
    }

    public Label Label(string name, Transform parent, Vector2 center, Vector2 size, string text)
    {
        var e = Element(name, parent, center, size);
        var label = e.AddComponent<Label>();
        label.Text = text;
        e.SetActive(true);
        return label;
    }

    public FadeGroup Group(string name, Transform parent, float alpha = 1f, bool interactable = true,
        bool blocksRaycasts = true, bool ignoreParentGroups = false)
    {
        var e = Stretched(name, parent);
        var group = e.AddComponent<FadeGroup>();
        group.Alpha = alpha;
        group.Interactable = interactable;
        group.BlocksRaycasts = blocksRaycasts;
        group.IgnoreParentGroups = ignoreParentGroups;
        e.SetActive(true);
        return group;
    }

    public Vector2 ToScreen(Vector2 canvasPoint) => World.Viewport.CanvasToScreen(canvasPoint);

    /// <summary>Press and release queued together, delivered in one frame.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        Host.TapCanvas(canvasPoint);
        Host.Step();
    }

    public void Down(Vector2 canvasPoint) => World.Input.Enqueue(InputEvent.Down(ToScreen(canvasPoint)));
    public void Up(Vector2 canvasPoint) => World.Input.Enqueue(InputEvent.Up(ToScreen(canvasPoint)));
    public void Move(Vector2 canvasPoint) => World.Input.Enqueue(InputEvent.Move(ToScreen(canvasPoint)));

    /// <summary>The last frame's command drawn by the entity of that name.</summary>
    public DrawCommand Drawn(string source)
    {
        var cmds = Frame.Commands;
        for (int i = 0; i < cmds.Length; i++)
            if (cmds[i].Source == source) return cmds[i];
        throw new InvalidOperationException($"Nothing named '{source}' was drawn in the last frame.");
    }

    public bool WasDrawn(string source)
    {
        var cmds = Frame.Commands;
        for (int i = 0; i < cmds.Length; i++)
            if (cmds[i].Source == source) return true;
        return false;
    }

    public void Dispose() => Host.Dispose();
}
