/*
 * Sends a pooled tag from the guessed cell to the next free mistake circle and counts the mistake
 * when it lands. MistakeParticles saves the new count and launches the tween; a MistakeFlight
 * object carries the tag, effect and target circle to the tween's end. There Arrived shows the
 * cross, raises the live count, returns the pooled objects and passes the count to MarkDone, which
 * decides whether the game ends.
 */
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Tweens;
using Zindragram.Foundation;
using Zindragram.Foundation.Pool;
using Zindragram.Templates;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Screen;

namespace Zindragram.ZindraGram.Header;

/// <summary>The second, animated way of counting a mistake, flying from the cell to the circle; nothing in play calls it.</summary>
public sealed partial class ZindraMistake
{
    public void MistakeParticles(ZindraNode node)
    {
        if (!CountsMistakes(Controller is { isTutorialScene: true })) return;
        ShowWarning(1f);
        // The store is written at launch but the live count rises only on landing, so a level
        // resumed after a mid-flight exit still replays this mistake in OnStart.
        Store.SetInt(GlobalSaveDefinitions.Mistake, mistake + 1);
        var spawner = Singleton<ObjectSpawner>.Instance;
        var ui = SceneInstances.In(ZindraUIManager.Instance, World);
        var camera = World.MainCamera;
        // The count before this mistake is also the zero-based index of the next circle: with 2
        // counted, the target is cirles[2], the third.
        if (spawner is null || ui is null || node.slot is null || !Exists(camera) || mistake >= cirles.Length || cirles[mistake] is not { } target) return;
        var tag = spawner.GetObject("MistakeTag");
        if (tag is null) return;
        tag.Transform.SetParent(ui.Transform, false);
        // The cell lies in world space and the tag under the canvas, so the position goes through
        // screen coordinates.
        var canvasPoint = World.Viewport.ScreenToCanvas(camera!.WorldToScreen(node.slot.Transform.Position));
        tag.Transform.Position = new Vector3(canvasPoint, 0f);
        var effect = spawner.GetParticle("Mistake");
        if (effect is not null)
        {
            effect.StopParticles(true);
            effect.Transform.SetParent(tag.Transform, false);
            effect.Transform.LocalPosition = Vector3.Zero;
            effect.PlayParticles(true);
        }
        var flight = new MistakeFlight(this, tag, effect, target);
        tag.Transform.TweenMove(target.Transform.Position, 0.75f).SetEase(Ease.InOutSine).OnComplete(flight.Arrived);
    }

    private sealed class MistakeFlight(ZindraMistake row, Entity tag, Particles? effect, Entity target)
    {
        public void Arrived()
        {
            PuzzleScreenLook.XMark(target)?.SetActive(true);
            var spawner = Singleton<ObjectSpawner>.Instance;
            var blast = spawner?.GetParticle("MistakeStarBlast");
            if (blast is not null)
            {
                blast.StopParticles(true);
                blast.Transform.SetParent(target.Transform, false);
                blast.Transform.LocalPosition = Vector3.Zero;
                blast.PlayParticles(true);
            }
            // Must precede MarkDone, which compares the count with the limit: at a limit of 3,
            // landing with 2 counted passes 3 and ends the game.
            row.mistake += 1;
            if (effect is not null)
            {
                var ui = SceneInstances.In(ZindraUIManager.Instance, row.World);
                // The effect is a child of the tag, so it leaves before the tag is released and
                // can play out its last 0.25 s.
                if (ui is not null) effect.Transform.SetParent(ui.Transform, true);
                effect.InvokeBackToPool(0.25f);
            }
            spawner?.ReleaseObject(tag);
            row.MarkDone(row.mistake);
        }
    }
}
