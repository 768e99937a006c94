/*
 * Turns the current level into a node for each grid square and a cell for each lettered one, and
 * keeps the lookups built from them. GenerateMarrowick drives a build: it removes the old cells,
 * makes a new node array, fills it and nodeMap, reveals the starting letters and then records
 * where the words begin and end. It reads dataLevel throughout, so the level has to be set first.
 * Camera framing is a separate call. For the entrance, ScaleSlotsToZero shrinks the cells and
 * PopInSlots then grows them one at a time before signalling levelManager.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Foundation;
using Zindragram.Foundation.Board;
using Zindragram.Templates;
using Zindragram.ZindraGram.Play;

namespace Zindragram.ZindraGram.Board;

/// <summary>
/// Builds the encryption board from the current level: one numbered cell per letter square, the
/// start letters revealed, the words listed by the word-run rule, the camera framed; pops the
/// cells in at the start and turns them into coins after a bought solution.
/// </summary>
public sealed partial class ZindraGridManager : Component
{
    public Level? dataLevel;
    /// <summary>Template name of one cell.</summary>
    public string slotTemplate = CellTemplate.Name;
    public Transform? slotParentTransform;
    public ZindraNode[,] nodes = new ZindraNode[0, 0];
    public ZindraLevelManager? levelManager;
    public float blockSize = 1f;
    public float gapSize;
    public static ZindraGridManager? Instance { get; private set; }
    /// <summary>
    /// Keyed by the cell's letter text; squares with equal text share one list. Squares without a
    /// letter have no entry.
    /// </summary>
    public readonly Dictionary<string, List<ZindraNode>> nodeMap = new();
    public string initialDecryptedLetters = "";
    public string initialMixedStatusLetters = "";
    public readonly List<Entity> golds = new();
    /// <summary>
    /// Paired by index with horWordEndNodes: entry k of both lists belongs to the same run. The two
    /// vertical lists pair up likewise.
    /// </summary>
    public readonly List<ZindraNode> horWordInitNodes = new();
    public readonly List<ZindraNode> horWordEndNodes = new();
    public readonly List<ZindraNode> verWordInitNodes = new();
    public readonly List<ZindraNode> verWordEndNodes = new();

    /// <summary>The colour themes handed to every cell, and the theme they show.</summary>
    public GameColors? gameColors;
    public int colorIndex;

    /// <summary>Whether the tutorial's level is running, for a board built without a play controller.</summary>
    public bool tutorialScene;

    /// <summary>The play controller's <c>tutorialScene</c> when the scene has a controller, else the board's own flag.</summary>
    public bool LessonRunning => SceneInstances.In(ZindraGameController.Instance, World) is { } c ? c.tutorialScene : tutorialScene;

    /// <summary>
    /// Scratch list shared by both word searches. The copy loops start at index 0, so they rely on
    /// each search replacing what the previous one left.
    /// </summary>
    private readonly List<WordRun> runs = new();

    protected override bool WantsUpdate => false;

    protected override void OnCreate()
    {
        if (IsTwinOf(Instance))
        {
            World.Destroy(Entity);
            return;
        }
        Instance = this;
    }

    public int GetRandomSeed()
    {
        if (LessonRunning) return TutorialBoard.Seed;
        // Outside the tutorial the level number wins; the level's own randomSeed counts only
        // without a level manager, and 0 only when there is no level either.
        return levelManager is not null ? levelManager.gameLevel : dataLevel?.randomSeed ?? 0;
    }

    public Vector2 CalculateStartPosition()
    {
        int columns = dataLevel!.grid.GridSizeX;
        // Centres the columns on x = 0, measured to cell centres. With 5 columns, blockSize 1 and
        // gapSize 0.1 the row is 5.4 wide, so the first centre is 0.5 - 2.7 = -2.2 and the last
        // lands at 2.2.
        float x = blockSize / 2f - (blockSize * columns + gapSize * (columns - 1)) / 2f;
        return new Vector2(x, dataLevel.gridStartPosY);
    }

    public void InitializeNodes() => nodes = new ZindraNode[dataLevel!.grid.GridSizeX, dataLevel.grid.GridSizeY];

    /// <summary>Rebuilds the whole board from <see cref="dataLevel"/>.</summary>
    public void GenerateMarrowick()
    {
        var parent = slotParentTransform ?? Transform;
        // Runs from the last child down so that a removal can't shift the children still to visit.
        // Everything under the parent goes, so it should hold nothing but cells.
        for (int c = parent.ChildCount - 1; c >= 0; c--) World.DestroyNow(parent.GetChild(c).Entity);

        var cipher = new LetterEncryptor(GetRandomSeed());
        var origin = CalculateStartPosition();
        InitializeNodes();
        nodeMap.Clear();
        GenerateGrid(cipher, origin);
        // Must follow GenerateGrid: the reveal looks at each node's slot, and the word searches
        // below read the filled node array.
        CheckForDecryptedLetters(dataLevel!.decryptedLetters, 0);
        FindHorizontalWords();
        FindVerticalWords();
    }

    public void GenerateGrid(LetterEncryptor cipher, Vector2 start)
    {
        // The column-first order is also the order in which letters reach the cipher and nodes
        // enter the nodeMap lists.
        for (int x = 0; x < dataLevel!.grid.GridSizeX; x++)
            for (int y = 0; y < dataLevel.grid.GridSizeY; y++)
                GenerateSlotForNode(x, y, cipher, start);
    }

    public void GenerateSlotForNode(int x, int y, LetterEncryptor cipher, Vector2 start)
    {
        var node = new ZindraNode(x, y);
        // Stored before the empty-text return, so a blank square still has a node, with available
        // false and no slot. Later loops read available without a null check.
        nodes[x, y] = node;
        string? text = dataLevel!.grid.CellText(x, y);
        if (string.IsNullOrEmpty(text)) return;

        var parent = slotParentTransform ?? Transform;
        var p = parent.Position;
        var cellEntity = World.Templates.Build(World, slotTemplate)!;
        // Row 0 is at the top and y falls with the row: with blockSize 1 and gapSize 0.1, row 2
        // sits 2.2 below the start.
        cellEntity.Transform.Position = new Vector3(
            p.X + start.X + blockSize * x + gapSize * x,
            p.Y + start.Y - (blockSize * y + gapSize * y),
            p.Z);
        cellEntity.Transform.SetParent(parent, keepWorldPosition: true);
        var slot = cellEntity.GetComponent<ZindraSlot>()!;
        slot.i = x;
        slot.j = y;
        slot.letter = text;
        slot.gameColors = gameColors;
        slot.themeIndex = colorIndex;
        node.slot = slot;
        node.available = true;
        slot.number = cipher.EncryptLetter(text);
        if (slot.letterText is not null) slot.letterText.Text = text;
        if (slot.numberText is not null) slot.numberText.Text = NumberTexts.Of(slot.number);
        slot.SetLetterShown(false);
        slot.slotStatus = SlotStatus.Encrypted;
        cellEntity.SetActive(true);

        if (!nodeMap.TryGetValue(text, out var list))
        {
            list = new List<ZindraNode>();
            nodeMap[text] = list;
        }
        list.Add(node);
    }

    /// <summary>Reveals every cell whose letter occurs in <paramref name="letters"/>; the second argument has no effect.</summary>
    public void CheckForDecryptedLetters(string? letters, int savedNodes)
    {
        if (string.IsNullOrEmpty(letters)) return;
        for (int x = 0; x < nodes.GetLength(0); x++)
            for (int y = 0; y < nodes.GetLength(1); y++)
            {
                var node = nodes[x, y];
                // An ordinal, case-sensitive match: "AE" reveals the cells of A and of E, but not
                // one holding "a".
                if (node.available && node.slot is not null && letters.Contains(node.slot.letter, System.StringComparison.Ordinal))
                    DecryptSlot(node.slot);
            }
    }

    /// <summary>
    /// Reveals without saving, scoring or checking words, unlike ZindraSlot.OnDecrypt, so it suits
    /// letters the player did not solve.
    /// </summary>
    public void DecryptSlot(ZindraSlot slot)
    {
        slot.slotStatus = SlotStatus.Decrypted;
        if (slot.letterText is not null) slot.letterText.Text = slot.letter;
        slot.SetLetterShown(true);
        if (slot.numberText is not null) slot.numberText.Transform.LocalScale = Vector3.Zero;
    }

    public void FindHorizontalWords()
    {
        horWordInitNodes.Clear();
        horWordEndNodes.Clear();
        WordRuns.FindAcross(new NodeSquares(nodes), runs);
        for (int r = 0; r < runs.Count; r++)
        {
            horWordInitNodes.Add(nodes[runs[r].StartX, runs[r].StartY]);
            horWordEndNodes.Add(nodes[runs[r].EndX, runs[r].EndY]);
        }
    }

    public void FindVerticalWords()
    {
        verWordInitNodes.Clear();
        verWordEndNodes.Clear();
        WordRuns.FindDown(new NodeSquares(nodes), runs);
        for (int r = 0; r < runs.Count; r++)
        {
            verWordInitNodes.Add(nodes[runs[r].StartX, runs[r].StartY]);
            verWordEndNodes.Add(nodes[runs[r].EndX, runs[r].EndY]);
        }
    }

    /// <summary>
    /// The casts cut toward zero, so 2.9 reads column 2. An index beyond the grid throws; a blank
    /// square gives null.
    /// </summary>
    public ZindraSlot? GetSlotFromNode(float x, float y) => nodes[(int)x, (int)y].slot;

    /// <summary>Frames the main camera on the level.</summary>
    public void UpdateCamera()
    {
        var camera = World.MainCamera;
        if (!Exists(camera))
        {
            Log.Warning("Main Camera not found in the scene.");
            return;
        }
        camera!.OrthographicSize = dataLevel!.cameraSize;
        var p = camera.Transform.Position;
        camera.Transform.Position = new Vector3(p.X, dataLevel.cameraY, p.Z);
    }

    public void ScaleSlotsToZero()
    {
        for (int x = 0; x < nodes.GetLength(0); x++)
            for (int y = 0; y < nodes.GetLength(1); y++)
                if (nodes[x, y].slot is { } slot) ScaleSlotToZero(slot);
    }

    public void ScaleSlotToZero(ZindraSlot slot) => slot.Transform.LocalScale = Vector3.Zero;

    /// <summary>Pops every cell in, column by column, <paramref name="secondsBetween"/> apart, then hands back to the level flow.</summary>
    public IEnumerator PopInSlots(float secondsBetween)
    {
        for (int x = 0; x < nodes.GetLength(0); x++)
            for (int y = 0; y < nodes.GetLength(1); y++)
            {
                // Blank squares are skipped without using up a wait.
                if (!nodes[x, y].available || nodes[x, y].slot is not { } slot) continue;
                ScaleSlot(slot);
                yield return Wait.ForSeconds(secondsBetween);
            }
        // Reached one wait after the last cell starts growing. Growth takes 0.15 seconds, so with
        // a wait of 0.05 that cell still has about 0.1 seconds to go.
        levelManager?.SlotsAreReady();
    }

    public void ScaleSlot(ZindraSlot slot) =>
        slot.Transform.TweenScale(new Vector3(1.01f, 1.01f, 1.01f), 0.15f).SetEase(Ease.OutBack);
}
