using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Device;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Tweening;
using Orbfall.Engine.UI;

namespace Orbfall.Game.Editor;

/// <summary>
/// The level editor's painting grid: 50 rows of cells (11 on odd rows, 10 on even rows, as on the board) painted
/// from a palette of 34 entries by pointer or keyboard, turned into a map text and back through the clipboard.
/// </summary>
/// <remarks>
/// <para>Lifecycle: Awake (when the screen is first shown) builds the grid from <see cref="ballPool"/>, fills <see cref="KeyList"/>, chooses the
/// empty cell and writes the key help. Each frame, a held pointer inside the painting band (between
/// <see cref="downPos"/> and <see cref="topPos"/>) paints the cell under it with the chosen entry, and a key
/// released from <see cref="EditorPalette.codeList"/> chooses an entry; a held pointer outside the band does
/// neither. The grid lives until the scene ends; <see cref="Reset"/> gives its cells back before a level is tried.</para>
/// <para>Positions are in the grid's own units: cells are <see cref="D"/> apart, rows <see cref="D"/> ×
/// <see cref="Offsetverti"/>. A frame of painting allocates nothing: cell keys come from <see cref="KeyList"/>.</para>
/// Main thread only.
/// </remarks>
public sealed class UIEditMain : Behaviour
{
    /// <summary>How far one scroll moves the grid, and the heights beyond which it does not scroll further.</summary>
    public const float ScrollStep = 500f;
    public const float ScrollUpLimit = -1580f;
    public const float ScrollDownLimit = 850f;
    public const float ScrollSeconds = 0.5f;

    public const string KeyHelpKey = "editor_key_help";
    public const string PasteRefusedKey = "editor_paste_refused";

    /// <summary>The key help as the editor was first written, line by line.</summary>
    public static readonly string[] KeyHelpLines =
    [
        "键位    (两下切换云朵)", "红色 A  黄色 E 蓝色 D 紫色 F 绿色 C ", "炸弹 Z 石头 X ", "冰块 V 双色 W 激光 S ",
        "占位符 空格 ", "随机 转色 闪电 数字 彩色 箭头 （暂无）", "云朵占位符 Q (作用等同于空白占位符)",
    ];

    /// <summary>Every cell key of rows 1 to 50 and columns 1 to 11, row by row (also the 11th of even rows, which has no cell).</summary>
    private static readonly string[] AllKeys = BuildKeys(50, 11);

    public int lineNum = 50;
    public int vertiNum = 11;
    public float D = 96.3f;
    public float Offsetverti = 0.8660254f;
    public Vector3 startPos = new(-527f, 2455f, 0f);

    /// <summary>The cells by key, in grid order.</summary>
    public Dictionary<string, EditorChess> chessDic = new(StringComparer.Ordinal);

    /// <summary>The 550 keys in map order: key i stands for character i of a map text.</summary>
    public List<string> KeyList = new(550);

    public BhvEasyPool? ballPool;
    public Transform? boadGrid;

    /// <summary>The 34 palette buttons, in palette order.</summary>
    public Transform? btnGrid;
    public Transform? selectBg;
    public Transform? topPos;
    public Transform? downPos;
    public UICanvas? rootCanvas;
    public UIlevel? uIlevel;
    public Text? KeyCodeText;
    public EditorNotice? notice;

    /// <summary>The chosen palette entry.</summary>
    public int btnIndex;

    /// <summary>The entry last chosen by keyboard.</summary>
    public int InputIndex_;

    /// <summary>A scroll of the grid is running.</summary>
    public bool isTween;

    public Key[] codeList = EditorPalette.codeList;

    // The cells in grid order, for copying without walking the map.
    private readonly List<EditorChess> cells = new(525);

    // The grid screen starts hidden behind the test screen: it is made when first shown, so a map text painted
    // onto it at that moment finds its cells.
    protected override void Awake()
    {
        InitBoard();
        InitKeyList();
        ChooseSelectBg(0);
        if (KeyCodeText is not null)
        {
            KeyCodeText.Value = KeyHelp();

            // Arabic lines start at the right.
            KeyCodeText.Alignment = I18N.Instance.gameLang == LanguageCode.AR ? TextAnchor.UpperRight : TextAnchor.UpperLeft;
        }
    }

    protected override void Update()
    {
        if (Input.PointerHeld)
        {
            float y = Input.PointerPosition.Y;
            if ((topPos is not null && y > topPos.Position.Y) || (downPos is not null && y < downPos.Position.Y))
            {
                return;
            }

            if (boadGrid is not null)
            {
                Vector3 local = boadGrid.InverseTransformPoint(new Vector3(Input.PointerPosition, 0f));
                KeySetBallStr(ToXYFromBallPos(local.X, local.Y, 0f));
            }
        }

        UpdateInput();
    }

    /// <summary>The key help in the player's language; the help as first written when the tables lack it.</summary>
    public static string KeyHelp()
    {
        string text = I18N.Instance.GetValue(KeyHelpKey);
        return string.IsNullOrEmpty(text) ? string.Join("\n", KeyHelpLines) : text;
    }

    /// <summary>Takes a cell for every board cell of the 50 rows and places it.</summary>
    public void InitBoard()
    {
        if (ballPool is null)
        {
            return;
        }

        for (int r = 1; r <= lineNum; r++)
        {
            for (int c = 1; c <= vertiNum; c++)
            {
                if (c == vertiNum && r % 2 == 0)
                {
                    continue;
                }

                GameObject item = ballPool.Get();
                var chess = item.GetComponent<EditorChess>()!;
                chess.Paint("0", 0);
                string key = AllKeys[((r - 1) * vertiNum) + c - 1];
                chessDic.Add(key, chess);
                cells.Add(chess);
                item.Transform.SetParent(boadGrid, false);
                item.Name = key;
                item.Transform.LocalPosition = ToGetLocalPosFromXY(r, c);
            }
        }
    }

    public void InitKeyList()
    {
        KeyList.Clear();
        for (int i = 0; i < lineNum * vertiNum && i < AllKeys.Length; i++)
        {
            KeyList.Add(AllKeys[i]);
        }
    }

    /// <summary>The cell centre of (row, column) in the grid's local units.</summary>
    public Vector3 ToGetLocalPosFromXY(int hang, int lie)
    {
        float x = startPos.X + (hang % 2 == 1 ? D / 2f : D) + (D * (lie - 1));
        float y = startPos.Y - (D / 2f) - (D * (hang - 1) * Offsetverti);
        return new Vector3(x, y, 0f);
    }

    /// <summary>The key of the cell nearest a point in the grid's local units, kept inside the grid.</summary>
    public string ToXYFromBallPos(float x, float y, float z)
    {
        _ = z;
        int hang = (int)Math.Round((startPos.Y - y - (D / 2f)) / (D * Offsetverti), MidpointRounding.ToEven) + 1;
        int lie;
        if (hang % 2 != 0)
        {
            lie = Math.Min((int)Math.Round((x - startPos.X - (D / 2f)) / D, MidpointRounding.ToEven) + 1, vertiNum);
        }
        else
        {
            lie = (int)Math.Round((x - startPos.X - D) / D, MidpointRounding.ToEven) + 1;
            if (lie >= vertiNum)
            {
                lie = vertiNum - 1;
            }
        }

        lie = Math.Max(lie, 1);
        hang = Math.Clamp(hang, 1, lineNum);
        return AllKeys[((hang - 1) * 11) + lie - 1];
    }

    /// <summary>Paints the cell under <paramref name="key"/> with the chosen palette entry.</summary>
    public void KeySetBallStr(string key)
    {
        if (chessDic.TryGetValue(key, out EditorChess? chess))
        {
            chess.Paint(EditorPalette.CharacterOf(btnIndex), btnIndex);
        }
    }

    /// <summary>The first key of <see cref="codeList"/> released this frame chooses its palette entry.</summary>
    public void UpdateInput()
    {
        for (int position = 0; position < codeList.Length; position++)
        {
            if (!Input.GetKeyUp(codeList[position]))
            {
                continue;
            }

            InputIndex_ = EditorPalette.ChoiceOf(position, btnIndex);
            ChooseSelectBg(InputIndex_);
            return;
        }
    }

    /// <summary>Chooses a palette entry and moves the selection frame onto its button.</summary>
    public void ChooseSelectBg(int index)
    {
        btnIndex = index;
        if (selectBg is not null && btnGrid is not null && index >= 0 && index < btnGrid.ChildCount)
        {
            selectBg.SetParent(btnGrid.GetChild(index), false);
            selectBg.LocalPosition = Vector3.Zero;
            if (selectBg.GameObject.GetComponent<RectTransform>() is { } frame)
            {
                frame.AnchoredPosition = Vector2.Zero;
            }
        }
    }

    public void Init(string levelData) => createLevel(levelData);

    /// <summary>Paints a map text onto the grid, up to its own length or 50 rows; cells beyond keep their content.</summary>
    public void createLevel(string? levelData)
    {
        if (string.IsNullOrEmpty(levelData))
        {
            return;
        }

        int n = Math.Min(levelData.Length, KeyList.Count);
        for (int i = 0; i < n; i++)
        {
            if (chessDic.TryGetValue(KeyList[i], out EditorChess? chess))
            {
                string character = levelData.Substring(i, 1);
                chess.Paint(character, EditorPalette.BallColorToSwitchChildIndex(character));
            }
        }
    }

    /// <summary>The grid as a map text: every cell up to the last painted one, with "0" for the 11th of even rows.</summary>
    public string MapTextOfGrid()
    {
        int last = 0;
        for (int i = 0; i < cells.Count; i++)
        {
            if (cells[i].BallStr != "0")
            {
                last = i + 1;
            }
        }

        var text = new System.Text.StringBuilder(last + (last / 21));
        for (int i = 0; i < last; i++)
        {
            text.Append(cells[i].BallStr);
            if ((i + 1) % ((2 * vertiNum) - 1) == 0)
            {
                text.Append('0');
            }
        }

        return text.ToString();
    }

    /// <summary>Puts the grid's map text on the system clipboard (an empty grid copies the empty text).</summary>
    public void ClickCopyBtn() => DeviceServices.Clipboard = MapTextOfGrid();

    /// <summary>
    /// Paints the clipboard's map text onto a clean grid. A text that is not a map (other characters, more than
    /// 880 of them) is refused with a notice and the grid stays as it was; so does an empty clipboard.
    /// </summary>
    public void ClickPasteBtn()
    {
        string clipboard = DeviceServices.Clipboard;
        if (string.IsNullOrEmpty(clipboard))
        {
            return;
        }

        string? map = MapText.Check(clipboard);
        if (map is null)
        {
            notice?.Show(PasteRefused());
            return;
        }

        ClickCleanBtn();
        createLevel(map);
    }

    /// <summary>The notice for a clipboard text that is not a map.</summary>
    public static string PasteRefused()
    {
        string text = I18N.Instance.GetValue(PasteRefusedKey);
        return string.IsNullOrEmpty(text) ? "Not a map text: only 0, a-n, y, z and their capitals, at most 880." : text;
    }

    /// <summary>Empties every cell.</summary>
    public void ClickCleanBtn()
    {
        foreach (EditorChess chess in cells)
        {
            chess.Paint("0", 0);
        }
    }

    /// <summary>Back to the level-test screen.</summary>
    public void ClickBackBtn()
    {
        uIlevel?.GameObject.SetActive(true);
        GameObject.SetActive(false);
    }

    /// <summary>Scrolls the grid by one step towards its top rows (up) or its bottom rows; ignored during a scroll and at the ends.</summary>
    public void ClickMoveBtn(bool isUp)
    {
        if (isTween || boadGrid is null)
        {
            return;
        }

        float y = boadGrid.LocalPosition.Y;
        float to;
        if (isUp)
        {
            if (y <= ScrollUpLimit)
            {
                return;
            }

            to = y - ScrollStep;
        }
        else
        {
            if (y >= ScrollDownLimit)
            {
                return;
            }

            to = y + ScrollStep;
        }

        isTween = true;
        boadGrid.TweenLocalMoveY(to, ScrollSeconds).SetId(this).OnComplete(() => isTween = false);
    }

    /// <summary>Gives every cell back to the pool and forgets them.</summary>
    public void Reset()
    {
        foreach (EditorChess chess in cells)
        {
            ballPool?.Put(chess.GameObject);
        }

        cells.Clear();
        chessDic.Clear();
    }

    protected override void OnDestroy() => Tweens.KillById(this);

    private static string[] BuildKeys(int rows, int columns)
    {
        var keys = new string[rows * columns];
        for (int r = 1; r <= rows; r++)
        {
            for (int c = 1; c <= columns; c++)
            {
                keys[((r - 1) * columns) + c - 1] = Board.BoardCells.Key(r, c);
            }
        }

        return keys;
    }
}
