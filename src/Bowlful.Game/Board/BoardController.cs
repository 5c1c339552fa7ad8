using System.Numerics;
using Bowlful.Engine;
using Bowlful.Engine.Audio;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Economy;

namespace Bowlful.Game.Board;

/// <summary>
/// The board of a level scene: it owns the ball stacks and every counter of the level being played,
/// reads the saved progress at creation, builds the level before its first frame and drives the HUD.
/// The twelve scene classes (<c>vessel1</c> ... <c>vessel14</c>) are this one behaviour over the table of
/// their differences, <see cref="SceneVariant"/>.
/// </summary>
public abstract partial class BoardController : Behaviour
{
    /// <summary>The ad network's initialisation needs a completion; the board has nothing to do then.</summary>
    private static readonly Action NoOp = static () => { };

    protected BoardController(SceneVariant variant)
    {
        Variant = variant;
        nBow = variant.BowlCount;
        Rmax = variant.Quirks.ColoursSetAtStart ? 0 : variant.Colours;
        isb = new bool[variant.BowlCount];
        Onisb = new bool[variant.BowlCount];
    }

    public SceneVariant Variant { get; }

    // Scene data: set by the scene, only read here.
    public int nBow;
    public int Rmax;
    public Node? Scrollview;
    public Button? addBowl;
    public Button? btnUndo;
    public Button? addCoins;
    public Button? buttonGift;
    public Button? btnSound;
    public Button? btnVibrate;
    public Button? btnSymbols;
    public Image? Gift;
    public Node? PanelCoins;
    public Node? txtPru;
    public Node? Panellevelcompleted;
    public Animator? levelcompleted;
    public AudioSource? FxClick;
    public AudioSource? FxSuccess;
    public List<ParticleBurst> Ps { get; } = [];
    public Node? backGroung;

    // Board state.
    internal List<List<Node>> LsBall = [];
    internal bool[] isb;
    internal bool[] Onisb;
    internal bool isCompleted;

    // Selection and motion (moves).
    internal bool upBall;
    internal Node? ballSelct;
    internal int nTable;
    internal int maxBall;
    internal Vector3 pos;
    internal bool isMoving;
    internal bool isSleeping = true;
    internal Node? oldballSelct;
    internal bool isOldballSelct;
    internal bool isSleepingOldball = true;

    // Undo.
    internal readonly UndoRecords undos = new();

    internal IReadOnlyList<LastMove> UndoMove => undos.Moves;

    internal int numUndo => undos.LastIndex;

    internal int Nundo => undos.Left;

    // Progress and score.
    internal int level;
    internal int levelCurrent;
    internal float score;
    internal float currentScore;
    internal float scorLevel;
    internal bool ClickNextlevel;
    internal bool ishow;

    // Rewarded actions.
    internal PendingReward pendingReward;

    internal bool isAdWatched => pendingReward == PendingReward.ExtraBowl;

    internal bool isAdWatchedUndo => pendingReward == PendingReward.UndoRefill;

    internal bool isAdWatchedCoins => pendingReward == PendingReward.Coins;

    internal bool isAdWatchedGift => pendingReward == PendingReward.Gift;

    internal bool isAdBow;
    internal bool isChangeBow;
    internal float pos1;
    internal float pos2;
    internal float pos3;

    // Applied skins.
    internal string strBall2 = "";
    internal string strBack = "";
    internal int idBow;
    internal int symbolsShown = -1;

    internal CoinsManagerShop? coinsManagerShop;

    private static readonly string[] BowlNames = [.. Enumerable.Range(0, 16).Select(static n => "Bowl" + n)];

    /// <summary>The name of the bowl object of stack <paramref name="n"/>: "Bowl" + n.</summary>
    internal static string BowlName(int n) => n < BowlNames.Length ? BowlNames[n] : "Bowl" + n;

    /// <summary>The stack of a bowl by its number (0 is the extra bowl).</summary>
    public List<Node> StackOf(int bowl) => LsBall[bowl];

    /// <summary>The ball stacks, by stack index.</summary>
    public IReadOnlyList<List<Node>> Stacks => LsBall;
}
