using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Pool;

namespace Zindragram.Standard;

public sealed partial class GameController
{
    /// <summary>Completed words waiting for their animation, oldest first, each sorted along its direction.</summary>
    public readonly List<List<Node>> words = new();

    private bool completedWordsRunning;
    private RoutineHandle completedWordsRoutine;
    private readonly List<Node> collected = new();

    /// <summary>Whether the completed-words routine runs.</summary>
    public bool IsCompletingWords => completedWordsRunning;

    public void CheckHor(int i, int j) => CheckWord(i, j, true);

    public void CheckVer(int i, int j) => CheckWord(i, j, false);

    // The word through the just-solved cell in one direction is complete when none of its cells is hidden.
    private void CheckWord(int i, int j, bool across)
    {
        var nodes = Grid!.nodes;
        int dx = across ? 1 : 0, dy = 1 - dx;
        collected.Clear();
        if (!Collect(nodes, i, j, -dx, -dy) || !Collect(nodes, i, j, dx, dy) || collected.Count == 0) return;
        var word = new List<Node>(collected) { nodes[i, j] };
        if (across) word.Sort(static (a, b) => a.x.CompareTo(b.x));
        else word.Sort(static (a, b) => a.y.CompareTo(b.y));
        words.Add(word);
        for (int k = 0; k < word.Count; k++)
            if (word[k].slot is { } slot) slot.slotStatus = SlotStatus.Completed;
    }

    private bool Collect(Node[,] nodes, int i, int j, int dx, int dy)
    {
        for (int x = i + dx, y = j + dy; x >= 0 && y >= 0 && x < nodes.GetLength(0) && y < nodes.GetLength(1) && nodes[x, y].available; x += dx, y += dy)
        {
            if (nodes[x, y].slot is { slotStatus: SlotStatus.Encrypted }) return false;
            collected.Add(nodes[x, y]);
        }
        return true;
    }

    /// <summary>
    /// Queues every word whose cells are all shown before play (letters the level reveals at start):
    /// no key ever solves such a word, so without this its cells would never complete and a level
    /// holding one could not be won.
    /// </summary>
    public void CheckRevealedWords()
    {
        var grid = Grid;
        if (grid is null) return;
        QueueShownWords(grid.nodes, grid.horWordInitNodes, grid.horWordEndNodes, true);
        QueueShownWords(grid.nodes, grid.verWordInitNodes, grid.verWordEndNodes, false);
    }

    private void QueueShownWords(Node[,] nodes, List<Node> firsts, List<Node> lasts, bool across)
    {
        for (int w = 0; w < firsts.Count; w++)
        {
            var word = new List<Node>();
            int from = across ? firsts[w].x : firsts[w].y, to = across ? lasts[w].x : lasts[w].y;
            for (int k = from; k <= to; k++) word.Add(across ? nodes[k, firsts[w].y] : nodes[firsts[w].x, k]);
            if (word.Exists(static n => n.slot is not { slotStatus: not SlotStatus.Encrypted })) continue;
            words.Add(word);
            for (int k = 0; k < word.Count; k++) word[k].slot!.slotStatus = SlotStatus.Completed;
        }
    }

    /// <summary>Starts the completed-words routine unless it runs; a running one takes the new words too.</summary>
    public void UpdateCompletedWords()
    {
        if (completedWordsRunning) return;
        completedWordsRoutine = StartRoutine(AnimateCompletedWords());
    }

    private IEnumerator AnimateCompletedWords()
    {
        completedWordsRunning = true;
        yield return Wait.ForSeconds(0.1f);
        int animated = 0;
        while (words.Count > 0)
        {
            var word = words[0];
            Singleton<ObjectSpawner>.Instance?.PlaySound("Completed", Transform.Position, 1f, 0.15f, 1f, false);
            for (int k = 0; k < word.Count; k++)
            {
                if (word[k].slot is { } slot)
                {
                    var cell = slot.Transform;
                    cell.TweenScale(1.35f, 0.1f).OnComplete(() => cell.TweenScale(0.95f, 0.075f).SetEase(Ease.InOutBounce).OnComplete(() =>
                    {
                        var p = cell.Position;
                        Singleton<ObjectSpawner>.Instance?.SpawnParticle("Green", new Vector3(p.X, p.Y, -0.25f), 1f);
                        slot.CompletedColor();
                        animated++;
                    }));
                }
                yield return Wait.ForSeconds(0.075f);
            }
            words.RemoveAt(0);
            yield return Wait.ForSeconds(0.2f);
        }
        if (IsGameWon()) HandOverWin(hideFrame: true);
        else if (animated > 5) StandardScene.Level(World)?.ShowGreatJobTitle();
        completedWordsRunning = false;
    }

    /// <summary>True when every available cell is completed.</summary>
    public bool IsGameWon()
    {
        var grid = Grid;
        if (grid is null) return false;
        foreach (var node in grid.nodes)
            if (node.available && node.slot is { slotStatus: not SlotStatus.Completed }) return false;
        return true;
    }

    /// <summary>Words complete after a restore: coloured without the queue's animation; then the win, or play.</summary>
    public void UpdateInitialCompletedWords()
    {
        for (int w = 0; w < words.Count; w++)
            for (int k = 0; k < words[w].Count; k++)
                if (words[w][k].slot is { } slot)
                    slot.Transform.TweenScale(0.95f, 0.075f).SetEase(Ease.InOutBounce).OnComplete(slot.CompletedColor);
        words.Clear();
        if (!IsGameWon()) canClick = true;
        else if (StandardScene.Level(World) is { SlotsReady: false }) WinWaiting = true;
        else HandOverWin(hideFrame: false);
    }

    /// <summary>
    /// The board was restored solved at the level's start: its win waits for the cells to pop in
    /// (after the level's mission-started event) and the header to slide in.
    /// </summary>
    public bool WinWaiting { get; private set; }

    /// <summary>The waiting win: the header slides into its place, then the win takes over as after a last letter.</summary>
    public void HandOverWaitingWin()
    {
        if (!WinWaiting) return;
        WinWaiting = false;
        if (header?.Transform is RectTransform) Slide(header, HeaderShownY, Ease.OutBack, () => HandOverWin(hideFrame: false));
        else HandOverWin(hideFrame: false);
    }

    /// <summary>The fail panel's bought solution: the fail panel goes and the win takes over.</summary>
    public void CompleteSolution()
    {
        StandardScene.Screen(World)?.failedPanel?.Entity.SetActive(false);
        HandOverWin(hideFrame: false);
    }

    // The solved board: the frame goes, the win panel opens, header and keyboard slide out, the cells turn to coins.
    private void HandOverWin(bool hideFrame)
    {
        if (hideFrame && highLightFrame is not null && Exists(highLightFrame)) highLightFrame.Entity.SetActive(false);
        var screen = StandardScene.Screen(World);
        // An eye glass pressed during the last word's animation leaves its targeting open; it goes, with nothing spent.
        if (screen is { eyeGlassDisplay.ActiveSelf: true }) screen.CloseEyeGlassPanel();
        if (screen?.winPanel is { } win)
        {
            win.Entity.SetActive(true);
            win.OpenWinPanel();
        }
        if (Grid is { } grid) StartRoutine(grid.SlotsToCoins(0.01f));
        MoveHeaderOut();
        MoveKeyboardOut();
    }
}
