using System.Collections.Generic;
using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.Foundation.Board;
using Zindragram.ZindraGram.Board;

namespace Zindragram.ZindraGram.Creatives;

/// <summary>
/// What drives the clue list in the showcase scene: each word of the board that the player
/// completes ticks off the next clue and sends a loupe from its first cell to the mistake row.
/// </summary>
public sealed class ShowcaseClues : Component
{
    public RecordingPanel? panel;

    private readonly List<WordRun> words = new();
    private readonly List<bool> done = new();

    /// <summary>The board's words, across then down, once the board is built.</summary>
    public IReadOnlyList<WordRun> Words => words;

    protected override void OnUpdate()
    {
        var grid = SceneInstances.In(ZindraGridManager.Instance, World);
        if (grid is null || grid.dataLevel is null || grid.nodes.Length == 0) return;
        if (words.Count == 0) FindWords(grid.dataLevel.grid);
        for (int k = 0; k < words.Count; k++)
        {
            if (done[k] || !IsCompleted(grid, words[k])) continue;
            done[k] = true;
            panel?.UpdateClue();
            if (grid.nodes[words[k].StartX, words[k].StartY] is { } first) panel?.CorrectParticles(first);
        }
    }

    private void FindWords(GameGrid grid)
    {
        var down = new List<WordRun>();
        WordRuns.FindAcross(grid, words);
        WordRuns.FindDown(grid, down);
        words.AddRange(down);
        for (int k = 0; k < words.Count; k++) done.Add(false);
        // A board of fewer words than clue places shows only as many clues.
        if (panel is null) return;
        for (int i = words.Count; i < panel.clueTexts.Length; i++) panel.clueTexts[i].Entity.SetActive(false);
        for (int i = words.Count; i < panel.checkObjs.Length; i++) panel.checkObjs[i].Transform.Parent?.Entity.SetActive(false);
    }

    private static bool IsCompleted(ZindraGridManager grid, WordRun run)
    {
        for (int x = run.StartX, y = run.StartY; x <= run.EndX && y <= run.EndY; x += run.IsAcross ? 1 : 0, y += run.IsAcross ? 0 : 1)
            if (grid.nodes[x, y].slot is not { slotStatus: SlotStatus.Completed }) return false;
        return true;
    }
}
