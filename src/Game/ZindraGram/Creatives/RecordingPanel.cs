using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Pool;
using Zindragram.Foundation.Sounds;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Header;
using Zindragram.ZindraGram.Screen;

namespace Zindragram.ZindraGram.Creatives;

/// <summary>
/// The clue list of a recorded showcase: each clue is ticked off in turn, and the music goes
/// silent half a second after the scene starts (and stays so for the run, which is why only the
/// showcase scene holds it). A found cell's loupe flies from the board to the mistake row.
/// </summary>
public sealed class RecordingPanel : Component
{
    public const float MusicOffDelay = 0.5f;

    public Label[] clueTexts = System.Array.Empty<Label>();
    public string[] initialClues = System.Array.Empty<string>();
    public string[] finishedClues = System.Array.Empty<string>();
    public Entity[] checkObjs = System.Array.Empty<Entity>();
    public int counter;

    public static RecordingPanel? Instance { get; private set; }

    protected override bool WantsUpdate => false;

    protected override void OnCreate()
    {
        if (IsTwinOf(Instance))
        {
            World.Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void OnStart()
    {
        for (int i = 0; i < checkObjs.Length; i++) checkObjs[i].SetActive(false);
        for (int i = 0; i < clueTexts.Length && i < initialClues.Length; i++) clueTexts[i].Text = initialClues[i];
        World.DelayedCalls.Schedule(this, nameof(MusicOff), MusicOffDelay);
    }

    public void MusicOff() => SceneInstances.In(AudioManager.Instance, World)?.StopBackgroundMusic(SynthesizedSounds.Music);

    /// <summary>Ticks off the next clue. A call past the last clue is ignored.</summary>
    public void UpdateClue()
    {
        if (counter >= clueTexts.Length || counter >= finishedClues.Length || counter >= checkObjs.Length) return;
        clueTexts[counter].Text = finishedClues[counter];
        checkObjs[counter].SetActive(true);
        counter++;
    }

    /// <summary>A loupe flies from the cell of <paramref name="node"/> to the second circle of the mistake row.</summary>
    public void CorrectParticles(ZindraNode node)
    {
        var spawner = Singleton<ObjectSpawner>.Instance;
        var ui = SceneInstances.In(ZindraUIManager.Instance, World);
        var row = SceneInstances.In(ZindraMistake.Instance, World);
        var camera = World.MainCamera;
        if (spawner is null || ui is null || row is null || row.cirles.Length < 2 || row.cirles[1] is not { } target
            || node.slot is null || !Exists(camera)) return;
        var tag = spawner.GetObject("LoupeTag");
        if (tag is null) return;
        tag.Transform.SetParent(ui.Transform, false);
        var canvasPoint = World.Viewport.ScreenToCanvas(camera!.WorldToScreen(node.slot.Transform.Position));
        tag.Transform.Position = new Vector3(canvasPoint, 0f);
        var effect = spawner.GetParticle("Loupe");
        if (effect is not null)
        {
            effect.StopParticles(true);
            effect.Transform.SetParent(tag.Transform, false);
            effect.Transform.LocalPosition = Vector3.Zero;
            effect.PlayParticles(true);
        }
        tag.Transform.TweenScale(0.85f, 0.75f);
        var flight = new LoupeFlight(this, tag, effect);
        tag.Transform.TweenMove(target.Transform.Position, 0.75f).SetEase(Ease.InOutSine).OnComplete(flight.Arrived);
    }

    private sealed class LoupeFlight(RecordingPanel panel, Entity tag, Particles? effect)
    {
        public void Arrived()
        {
            if (effect is not null)
            {
                var ui = SceneInstances.In(ZindraUIManager.Instance, panel.World);
                if (ui is not null) effect.Transform.SetParent(ui.Transform, true);
                effect.InvokeBackToPool(0.25f);
            }
            Singleton<ObjectSpawner>.Instance?.ReleaseObject(tag);
        }
    }
}
