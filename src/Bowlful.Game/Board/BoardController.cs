using Bowlful.Engine;
using Bowlful.Engine.Audio;
using Bowlful.Engine.Motion;
using Bowlful.Engine.Ui;
using Bowlful.Game.Board.Events;
using Bowlful.Game.Board.Play;
using Bowlful.Game.Board.Rules;
using Bowlful.Game.Economy;
using Bowlful.Game.Platform;

namespace Bowlful.Game.Board;

/// <summary>
/// The board of a level scene: it owns the ball stacks and every counter of the level being played,
/// reads the saved progress at creation, builds the level before its first frame and drives the HUD.
/// The twelve scene classes (<c>vessel1</c> ... <c>vessel14</c>) are this one behaviour over the table of
/// their differences, <see cref="SceneVariant"/>.
/// </summary>
internal abstract partial class BoardController : Behaviour, IBoardListener
{
    /// <summary>The ad network's initialisation needs a completion; the board has nothing to do then.</summary>
    private static readonly Action NoOp = static () => { };

    /// <summary>The finished bowl's cues handed to the landing cues, made once rather than at every bowl.</summary>
    private readonly Action vibrateCue;
    private readonly Action chimeCue;
    private readonly Func<bool> wonCue;

    /// <summary>The preferences' change listener, made once with the board.</summary>
    private readonly Action<SavedKey> lookChanged;

    /// <summary>The completion panel's delayed show, and the award's texts (with a gift's ten times), made with the scene.</summary>
    private readonly Routine panelShow;
    private readonly NumberTexts awardTexts;

    protected BoardController(SceneVariant variant)
    {
        vibrateCue = IsVibrate;
        lookChanged = OnLookChanged;
        chimeCue = IsSound;
        wonCue = () => isCompleted;
        panelShow = KeepRoutine(new DelayedCall(PanelDelay, ShowCompletionPanel));
        var award = variant.Award;
        awardTexts = new NumberTexts(award.A1, award.A2, award.A3, award.A1 * 10f, award.A2 * 10f, award.A3 * 10f);
        Variant = variant;
        nBow = variant.BowlCount;
        Rmax = variant.Quirks.ColoursSetAtStart ? 0 : variant.Colours;
        stacks = new BowlStacks(variant.BowlCount);
    }

    public SceneVariant Variant { get; }

    /// <summary>
    /// What this board plays: set before the scene's components are created (or handed over through
    /// <see cref="NextPlay"/>); a level scene left without one plays the campaign from the saved progress.
    /// </summary>
    public PlayRequest? Playing { get; set; }

    /// <summary>The game's board events, which this board raises.</summary>
    private BoardEvents? events;

    /// <summary>The fewest moves of this board, once the advisor has said.</summary>
    private int? bestCount;

    /// <summary>The game time at which the board was dealt.</summary>
    private double startedAt;

    /// <summary>The board's events (the stage's service).</summary>
    internal BoardEvents Events => events ??= BoardEvents.Of(Stage);

    void IBoardListener.OnBestCountKnown(in BestCountKnown e) => bestCount = e.Best;

    // Scene wiring: set by the scene when it is built, only read here (Rmax is set at start where the
    // variant says so).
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

    /// <summary>The balls of every bowl, built at start; the completion check marks the done bowls.</summary>
    internal BowlStacks stacks;

    internal List<List<Node>> LsBall => stacks.Lists;

    internal bool[] isb => stacks.Done;

    internal bool[] Onisb => stacks.Celebrated;

    /// <summary>The scene's coin animators.</summary>
    internal readonly CoinAnimators coins = new();

    internal CoinsManagerShop? coinsManagerShop => coins.Shop;

    internal CoinsManager? coinsManager => coins.Reward;

    private static readonly string[] BowlNames = [.. Enumerable.Range(0, 16).Select(static n => "Bowl" + n)];

    /// <summary>The name of the bowl object of stack <paramref name="n"/>: "Bowl" + n.</summary>
    internal static string BowlName(int n) => n < BowlNames.Length ? BowlNames[n] : "Bowl" + n;

    /// <summary>The stack of a bowl by its number (0 is the extra bowl).</summary>
    public List<Node> StackOf(int bowl) => LsBall[bowl];

    /// <summary>The ball stacks, by stack index.</summary>
    public IReadOnlyList<List<Node>> Stacks => LsBall;
}
