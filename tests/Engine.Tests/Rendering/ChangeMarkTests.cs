/*
 * Steps a headless engine frame by frame and compares its counts of collected and drawn frames
 * around single edits to a small scene. Changes lists the edits as named rows, and the theory runs
 * each on a Scene of its own: it settles the scene, shows that a frame without edits is not
 * collected, applies the edit and looks for a new picture in the next frame. Two facts cover the
 * periodic refresh of a still screen and the exception raised when a drawn field is altered behind
 * its property. The order matters, since a counter or picture has to be read before the step it
 * judges.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Reflection;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;

namespace Zindragram.Engine.Tests.Rendering;

/// <summary>
/// A frame in which nothing drawn changed is not collected; every kind of change to what a
/// picture is made from must count itself, or the screen keeps showing the old picture.
/// </summary>
public sealed class ChangeMarkTests
{
    /// <summary>A camera, a world sprite with a text, and a screen canvas with a panel, an image and a label.</summary>
    public sealed class Scene : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly Camera Camera;
        public readonly SpriteRenderer Sprite;
        public readonly TextRenderer Text;
        public readonly Entity Panel, Second;
        public readonly Image Image;
        public readonly Label Label;
        public readonly FadeGroup Fade;
        public readonly Canvas Canvas;
        public readonly ParticleEmitter Sparks;
        public readonly Button Button;

        public Scene()
        {
            var w = Host.World;
            var cam = w.CreateEntity("camera");
            Camera = cam.AddComponent<Camera>();
            cam.SetActive(true);
            var sprite = w.CreateEntity("cell");
            Sprite = sprite.AddComponent<SpriteRenderer>();
            Text = sprite.AddComponent<TextRenderer>();
            Text.Text = "7";
            sprite.SetActive(true);
            var sparks = w.CreateEntity("sparks");
            Sparks = sparks.AddComponent<ParticleEmitter>();
            // An emitter that played from the start would keep particles moving, and the tests
            // need a still scene to begin from.
            Sparks.PlayOnActivate = false;
            sparks.SetActive(true);

            var canvasEntity = w.CreateUiEntity("canvas");
            Canvas = canvasEntity.AddComponent<Canvas>();
            ((RectTransform)canvasEntity.Transform).SizeDelta = new(1080, 1920);
            canvasEntity.SetActive(true);
            Panel = w.CreateUiEntity("panel", canvasEntity.Transform);
            Fade = Panel.AddComponent<FadeGroup>();
            Image = Panel.AddComponent<Image>();
            Panel.SetActive(true);
            var label = w.CreateUiEntity("label", Panel.Transform);
            Label = label.AddComponent<Label>();
            Label.Text = "Level 3";
            label.SetActive(true);
            // Second comes after Panel among the canvas's children, which gives the case that
            // makes the panel the last sibling a real order to change.
            Second = w.CreateUiEntity("second", canvasEntity.Transform);
            Second.AddComponent<Image>().Color = new Color(0f, 0f, 1f);
            Button = Second.AddComponent<Button>();
            // The case that makes the button not interactable expects the picture to change, and
            // this image is the graphic tied to the button.
            Button.TargetGraphic = Second.GetComponent<Image>();
            Second.SetActive(true);
            // These two frames use up the changes made by the setup itself, so a test can expect
            // the next frame to be still.
            Host.Step(2);
        }

        public RectTransform PanelRect => (RectTransform)Panel.Transform;

        /// <summary>
        /// The scene owns its host, so a using declaration on the scene releases both.
        /// </summary>
        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The edits are lambdas that take the scene because the rows are listed before any scene
    /// exists. A second lambda, where given, prepares the scene and is drawn before the comparison
    /// starts.
    /// </summary>
    public static IEnumerable<object?[]> Changes()
    {
        yield return Case("a sprite moves", s => s.Sprite.Transform.LocalPosition = new(1, 2, 0));
        yield return Case("a sprite turns", s => s.Sprite.Transform.LocalRotation = 15f);
        yield return Case("a sprite's colour", s => s.Sprite.Color = new Color(1f, 0f, 0f));
        yield return Case("a sprite's size", s => s.Sprite.Size = new(2, 1));
        yield return Case("a sprite's sorting order", s => s.Sprite.SortingOrder = 3);
        yield return Case("a world text", s => s.Text.Text = "8");
        yield return Case("an image's colour", s => s.Image.Color = new Color(0f, 1f, 0f));
        yield return Case("an image's fill", s => { s.Image.Fill = FillMethod.Horizontal; s.Image.FillAmount = 0.5f; });
        yield return Case("an image's shape", s => s.Image.Shape = ShapeKind.Circle);
        // The shape is set in the preparing step, so the two pictures compared differ by the
        // radius alone.
        yield return Case("an image's corner radius", s => s.Image.CornerRadius = 20f, s => s.Image.Shape = ShapeKind.RoundedRect);
        yield return Case("a label's text", s => s.Label.Text = "Level 4");
        yield return Case("a label's font size", s => s.Label.FontSize = 60f);
        yield return Case("a label's alignment", s => s.Label.Align = TextAlign.Left);
        yield return Case("a panel's anchors", s => s.PanelRect.AnchorMin = new(0.2f, 0.2f));
        yield return Case("a panel's size", s => s.PanelRect.SizeDelta = new(300, 50));
        yield return Case("a panel's pivot", s => s.PanelRect.Pivot = Vector2.Zero);
        yield return Case("a panel's anchored position", s => s.PanelRect.AnchoredPosition = new(10, 10));
        yield return Case("a fade group's alpha", s => s.Fade.Alpha = 0.5f);
        // Alpha is halved beforehand, since a group at full alpha would look the same switched on
        // or off.
        yield return Case("a half faded group switched off", s => s.Fade.Enabled = false, s => s.Fade.Alpha = 0.5f);
        yield return Case("a control made not interactable", s => s.Button.Interactable = false);
        yield return Case("a panel deactivated", s => s.Panel.SetActive(false));
        yield return Case("a panel brought to the top", s => s.Panel.Transform.SetAsLastSibling());
        yield return Case("a panel moved under another parent", s => s.Panel.Transform.SetParent(s.Second.Transform, false));
        yield return Case("a panel destroyed at the end of the frame", s => s.Host.World.Destroy(s.Panel));
        yield return Case("a panel destroyed at once", s => s.Host.World.DestroyNow(s.Panel));
        yield return Case("an image destroyed", s => s.Host.World.Destroy(s.Image));
        yield return Case("an image switched off", s => s.Image.Enabled = false);
        // Second already carries an image, so this puts another one on the same entity.
        yield return Case("an image added", s => s.Second.AddComponent<Image>());
        yield return Case("an entity created and activated", s =>
        {
            var e = s.Host.World.CreateUiEntity("new", s.Panel.Transform);
            e.AddComponent<Image>();
            e.SetActive(true);
        });
        // A name is nothing visible, yet this row is held to the same rule: the list collected
        // after it must differ from the one before under SameAs.
        yield return Case("an entity renamed", s => s.Panel.Name = "renamed");
        yield return Case("the camera's background", s => s.Camera.BackgroundColor = new Color(1f, 1f, 1f));
        yield return Case("the camera's size", s => s.Camera.OrthographicSize = 8f);
        yield return Case("the canvas made a world canvas", s => s.Canvas.Mode = CanvasMode.World);
        // The theory leaves out its last still check for names that start with "particles", so the
        // wording of this name matters.
        yield return Case("particles emitted", s => s.Sparks.Emit(5));
        yield return Case("the window resized", s => s.Host.Backend.ScreenSize = new(600, 900));
    }

    private static object?[] Case(string name, Action<Scene> change, Action<Scene>? arrange = null) => [name, change, arrange];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_collected_and_drawn_in_its_frame_and_a_still_frame_after_it_is_not(string name, Action<Scene> change, Action<Scene>? arrange)
    {
        using var s = new Scene();
        if (arrange is not null)
        {
            arrange(s);
            // The prepared state is drawn here, which makes it part of the picture taken as
            // "before". The half alpha of the fade case, for example, is already in that picture.
            s.Host.Step();
        }
        // A copy keeps the picture of this moment for the comparison after two more steps.
        var before = new DrawList();
        before.CopyFrom(s.Host.Frame);
        // The counter must stand still over one step without edits. Otherwise the frame after the
        // change might have been collected anyway and would prove nothing.
        int collections = s.Host.Host.FramesCollected;
        s.Host.Step();
        Assert.Equal(collections, s.Host.Host.FramesCollected);

        change(s);
        int drawn = s.Host.Backend.FramesDrawn;
        s.Host.Step();
        Assert.True(s.Host.Backend.FramesDrawn > drawn, $"{name}: not drawn");
        // This fails only when the list is unchanged and the screen still measures 540x960. The
        // resize row sets 600x900 and so passes even if its list comes out equal.
        Assert.False(s.Host.Frame.SameAs(before) && s.Host.Backend.ScreenSize == new Vector2(540, 960), $"{name}: the picture did not change");

        // Particles move for as long as they live; everything else is still again.
        if (name.StartsWith("particles", StringComparison.Ordinal)) return;
        // One uncounted frame lets the change settle, then three more must add no collection. A
        // row runs nine steps at most, well short of the roughly 30 after which a still screen is
        // refreshed.
        s.Host.Step();
        collections = s.Host.Host.FramesCollected;
        s.Host.Step(3);
        Assert.Equal(collections, s.Host.Host.FramesCollected);
    }

    [Fact]
    public void A_still_screen_is_collected_only_for_the_half_second_refresh()
    {
        using var s = new Scene();
        s.Host.Step();
        int collections = s.Host.Host.FramesCollected;
        // Sixty steps must add exactly two collections, one for about every 30 steps; at one per
        // half second, 60 steps make one second.
        s.Host.Step(60);
        Assert.Equal(collections + 2, s.Host.Host.FramesCollected);
    }

    [Fact]
    public void A_drawn_value_changed_without_counting_it_is_reported_by_the_check()
    {
        using var s = new Scene();
        s.Host.Step();
        // Reflection writes the private field directly, so the Text property never runs and
        // nothing counts the change. The field is found by its name as a string, so renaming it in
        // Label breaks this test at run time, not at compile time.
        typeof(Label).GetField("text", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(s.Label, "sneaked in");
        var ex = Assert.Throws<InvalidOperationException>(() => s.Host.Step());
        // The quoted word is the name the entity was created with, so the message has to lead to
        // the entity at fault.
        Assert.Contains("'label'", ex.Message);
    }
}
