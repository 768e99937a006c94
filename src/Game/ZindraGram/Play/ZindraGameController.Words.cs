using System.Collections;
using System.Collections.Generic;
using Zindragram.Engine.Timing;
using Zindragram.Foundation;
using Zindragram.ZindraGram.Board;

namespace Zindragram.ZindraGram.Play;

public sealed partial class ZindraGameController
{
    /// <summary>Completed words waiting for their animation, oldest first.</summary>
    public readonly List<List<ZindraNode>> words = new();

    private bool completedWordsRunning;
    private RoutineHandle completedWordsRoutine;
    private readonly List<ZindraNode> collected = new();

    /// <summary>Whether the completed-words routine is running.</summary>
    public bool IsCompletingWords => completedWordsRunning;

    public void CheckHor(int i, int j) => CheckWord(i, j, true);

    public void CheckVer(int i, int j) => CheckWord(i, j, false);

    /// <summary>
    /// Queues the word through the just-solved cell (i, j) in one direction when none of its cells
    /// is still hidden, and marks its cells completed. A lone cell is no word.
    /// </summary>
    public void CheckWord(int i, int j, bool isHorizontal)
    {
        var grid = Grid;
        if (grid is null) return;
        var nodes = grid.nodes;
        int dx = isHorizontal ? 1 : 0, dy = isHorizontal ? 0 : 1;
        collected.Clear();
        if (!CollectRun(nodes, i, j, -dx, -dy) || !CollectRun(nodes, i, j, dx, dy)) return;
        if (collected.Count == 0) return;

        var word = new List<ZindraNode>(collected.Count + 1);
        word.AddRange(collected);
        word.Add(nodes[i, j]);
        if (isHorizontal) word.Sort(static (a, b) => a.x.CompareTo(b.x));
        else word.Sort(static (a, b) => a.y.CompareTo(b.y));
        words.Add(word);
        for (int k = 0; k < word.Count; k++)
            if (word[k].slot is { } slot) slot.slotStatus = SlotStatus.Completed;
    }

    /// <summary>Walks from (i, j) one way to the run's end; false at a hidden cell on the way.</summary>
    private bool CollectRun(ZindraNode[,] nodes, int i, int j, int dx, int dy)
    {
        int x = i + dx, y = j + dy;
        while (x >= 0 && y >= 0 && x < nodes.GetLength(0) && y < nodes.GetLength(1) && nodes[x, y].available)
        {
            var node = nodes[x, y];
            if (node.slot is { slotStatus: SlotStatus.Encrypted }) return false;
            collected.Add(node);
            x += dx;
            y += dy;
        }
        return true;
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
        int finished = 0;
        while (words.Count > 0)
        {
            var word = words[0];
            PlayCompletedSound();
            for (int k = 0; k < word.Count; k++)
            {
                word[k].slot?.OnCompletedColor(0.25f);
                yield return Wait.ForSeconds(0.05f);
            }
            finished++;
            if (tutorialScene && TutorialManager is { isSecondPanel: true } lesson) lesson.DeactivateSecondPanel();
            words.RemoveAt(0);
            word.Clear();
            yield return Wait.ForSeconds(0.25f);
        }

        if (IsGameWon()) HandOverWin(hideFrame: true);
        else if (finished >= 2) ShowGreatJobBanner();
        completedWordsRunning = false;
    }

    /// <summary>True when no cell of the board is hidden.</summary>
    public bool IsGameWon()
    {
        var grid = Grid;
        if (grid is null) return false;
        foreach (var node in grid.nodes)
            if (node.available && node.slot is { slotStatus: SlotStatus.Encrypted }) return false;
        return true;
    }

    /// <summary>Words complete when the level was restored: coloured at once, then the win or play.</summary>
    public void UpdateInitialCompletedWords()
    {
        for (int w = 0; w < words.Count; w++)
            for (int k = 0; k < words[w].Count; k++)
                words[w][k].slot?.OnCompletedColor();
        words.Clear();
        if (IsGameWon()) HandOverWin(hideFrame: false);
        else canClick = true;
    }

    /// <summary>
    /// The level is solved: the frame goes, the win panel opens, header and keyboard slide out and
    /// the header title fades out.
    /// </summary>
    public void HandOverWin(bool hideFrame = true)
    {
        if (hideFrame && highLightFrame is not null && Exists(highLightFrame) && highLightFrame.Entity.ActiveSelf)
            highLightFrame.Entity.SetActive(false);
        OpenWinPanel();
        MoveHeaderOut();
        MoveKeyboardOut();
        HideHeaderTitle();
    }
}
