using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Board;

namespace Zindragram.Standard;

/// <summary>
/// Builds the standard board from the current level: one numbered cell per letter square on a
/// pitch of one unit with no gap, the level's start letters shown, the words listed by the
/// word-run rule, the camera framed on the level; pops the cells in and turns them into coins.
/// </summary>
public sealed partial class GridManager : Singleton<GridManager>
{
    public Level? dataLevel;
    public Transform? slotParentTransform;

    /// <summary>Template name of one cell.</summary>
    public string slotTemplate = StandardCellTemplate.Name;
    public Node[,] nodes = new Node[0, 0];
    public LevelManager? levelManager;

    /// <summary>The board's background plate, sized from the level.</summary>
    public RectTransform? backgroundCanvas;
    public Label? levelText;
    public readonly List<Node> horWordInitNodes = new();
    public readonly List<Node> horWordEndNodes = new();
    public readonly List<Node> verWordInitNodes = new();
    public readonly List<Node> verWordEndNodes = new();

    private readonly List<WordRun> runs = new();

    /// <summary>The board of the running standard scene (the lookup through <c>Instance</c> would make one where there is none).</summary>
    internal static GridManager? Built { get; private set; }

    protected override bool WantsUpdate => false;

    protected override void OnAwake() => Built = this;

    private bool TutorialScene => StandardScene.Controller(World) is { tutorialScene: true };

    /// <summary>The cipher seed: the fixed tutorial seed in the tutorial scene, else the level index; outside play the level's own.</summary>
    public int GetRandomSeed()
    {
        if (TutorialScene) return TutorialBoard.Seed;
        return levelManager is not null ? levelManager.gameLevel : dataLevel?.randomSeed ?? 0;
    }

    /// <summary>Rebuilds the whole board from <see cref="dataLevel"/>.</summary>
    public void GenerateMarrowick()
    {
        var parent = slotParentTransform ?? Transform;
        for (int c = parent.ChildCount - 1; c >= 0; c--) World.DestroyNow(parent.GetChild(c).Entity);

        var cipher = new LetterEncryptor(GetRandomSeed());
        var level = dataLevel!;
        int columns = level.grid.GridSizeX, rows = level.grid.GridSizeY;
        var origin = new Vector2(0.5f - columns / 2f, level.gridStartPosY);
        nodes = new Node[columns, rows];
        var p = parent.Position;
        for (int x = 0; x < columns; x++)
            for (int y = 0; y < rows; y++)
            {
                var node = new Node(x, y);
                nodes[x, y] = node;
                string? text = level.grid.CellText(x, y);
                if (string.IsNullOrEmpty(text)) continue;
                var cell = World.Templates.Build(World, slotTemplate)!;
                cell.Transform.Position = new Vector3(p.X + origin.X + x, p.Y + origin.Y - y, p.Z);
                cell.Transform.SetParent(parent, keepWorldPosition: true);
                var slot = cell.GetComponent<Slot>()!;
                slot.i = x;
                slot.j = y;
                slot.letter = text;
                node.slot = slot;
                node.available = true;
                slot.number = cipher.EncryptLetter(text);
                bool shown = level.decryptedLetters.Contains(text, System.StringComparison.Ordinal);
                slot.slotStatus = shown ? SlotStatus.Decrypted : SlotStatus.Encrypted;
                if (slot.letterText is not null)
                {
                    slot.letterText.Text = shown ? text : "";
                    slot.letterText.Entity.SetActive(shown);
                }
                if (slot.numberText is not null)
                {
                    slot.numberText.Text = NumberTexts.Of(slot.number);
                    slot.numberText.Entity.SetActive(!shown);
                }
                cell.SetActive(true);
            }
        SetupBackgroundCanvas();
        // A rebuild must not keep the words of the cells it just destroyed.
        horWordInitNodes.Clear();
        horWordEndNodes.Clear();
        verWordInitNodes.Clear();
        verWordEndNodes.Clear();
        coins.Clear();
        FindHorizontalWords();
        FindVerticalWords();
    }

    /// <summary>The level title on the board's plate, and the plate sized for the level.</summary>
    public void SetupBackgroundCanvas()
    {
        if (levelText is not null) levelText.Text = dataLevel!.levelTitle.ToUpperInvariant();
        if (backgroundCanvas is null) return;
        backgroundCanvas.SizeDelta = new Vector2(dataLevel!.backgroundSizeX, dataLevel.backgroundSizeY);
        // Centred on the board, a little behind the cells.
        float middle = dataLevel.gridStartPosY - (dataLevel.grid.GridSizeY - 1) / 2f;
        backgroundCanvas.LocalPosition = new Vector3(0f, middle, 0.1f);
    }

    /// <summary>Appends the across words of the board, by the shared word-run rule.</summary>
    public void FindHorizontalWords()
    {
        WordRuns.FindAcross(new StandardNodeSquares(nodes), runs);
        for (int r = 0; r < runs.Count; r++)
        {
            horWordInitNodes.Add(nodes[runs[r].StartX, runs[r].StartY]);
            horWordEndNodes.Add(nodes[runs[r].EndX, runs[r].EndY]);
        }
    }

    /// <summary>Appends the down words of the board.</summary>
    public void FindVerticalWords()
    {
        WordRuns.FindDown(new StandardNodeSquares(nodes), runs);
        for (int r = 0; r < runs.Count; r++)
        {
            verWordInitNodes.Add(nodes[runs[r].StartX, runs[r].StartY]);
            verWordEndNodes.Add(nodes[runs[r].EndX, runs[r].EndY]);
        }
    }

    /// <summary>Moves the level manager to the level's camera height and frames the main camera on (cameraX, cameraY).</summary>
    public void UpdateCamera()
    {
        var level = dataLevel!;
        if (levelManager is not null)
        {
            var lp = levelManager.Transform.Position;
            levelManager.Transform.Position = new Vector3(lp.X, level.cameraY, lp.Z);
        }
        var camera = World.MainCamera!;
        var cp = camera.Transform.Position;
        camera.Transform.Position = new Vector3(level.cameraX, level.cameraY, cp.Z);
        camera.OrthographicSize = level.cameraSize;
    }

    public void ScaleToZero()
    {
        foreach (var node in nodes)
            if (node.slot is { } slot) slot.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>Pops the cells in column by column, <paramref name="secondsBetween"/> apart, then tells the level manager.</summary>
    public IEnumerator PopInSlots(float secondsBetween)
    {
        for (int x = 0; x < nodes.GetLength(0); x++)
            for (int y = 0; y < nodes.GetLength(1); y++)
            {
                if (!nodes[x, y].available || nodes[x, y].slot is not { } slot) continue;
                slot.Transform.TweenScale(new Vector3(0.975f, 0.975f, 0.975f), 0.15f).SetEase(Ease.OutBack);
                yield return Wait.ForSeconds(secondsBetween);
            }
        levelManager?.SlotsAreReady();
    }

    /// <summary>Copies a letter table [column, row] into the level's grid; nothing in the game calls it.</summary>
    public void PopulateSlotData(string[,] letters)
    {
        var grid = dataLevel!.grid;
        for (int x = 0; x < letters.GetLength(0) && x < grid.string2DArrays.Length; x++)
            for (int y = 0; y < letters.GetLength(1) && y < grid.string2DArrays[x].rows.Length; y++)
                grid.string2DArrays[x].rows[y] = letters[x, y];
    }

    private readonly struct StandardNodeSquares : IGridSquares
    {
        private readonly Node[,] squares;

        public StandardNodeSquares(Node[,] squares)
        {
            this.squares = squares;
        }

        public int Columns => squares.GetLength(0);
        public int Rows => squares.GetLength(1);
        public bool IsAvailable(int x, int y) => squares[x, y].available;
    }
}
