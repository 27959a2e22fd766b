/*
 * Holds the object names as constants, so the code that builds an object and the code that looks
 * it up share one spelling. SettingsPanel, for example, passes several of them straight to the
 * popup, its switches and its buttons. The All array is filled by hand, so a new constant must be
 * added there too or code that walks the array will not see it.
 */
namespace Storeys.Game.Hud;

/// <summary>
/// The names of the game screen's objects that scripts (<c>@Name</c>) and tests aim at: the HUD builds under these
/// names, so a rename here reaches every user. The README lists them.
/// </summary>
public static class HudNames
{
    public const string GameArea = "Game Area";
    /// <summary>
    /// The button that opens the settings; the popup itself is named Settings, so the two must stay
    /// distinct.
    /// </summary>
    public const string SettingsButton = "SettingsButton";
    public const string ExitButton = "ExitButton";
    public const string LevelTitle = "Level Title";
    public const string Coins = "Coins";
    public const string MoveCounter = "Move Counter";
    public const string Countdown = "Countdown";
    public const string RestartButton = "RestartButton";
    public const string UndoButton = "UndoButton";

    /// <summary>
    /// Popups have spaces in their names and the buttons inside them do not, as in Boss Offer with
    /// BossStart and BossSkip.
    /// </summary>
    public const string BossOffer = "Boss Offer";
    public const string BossStart = "BossStart";
    public const string BossSkip = "BossSkip";
    public const string NoMoves = "No Moves";
    public const string AddMoves = "AddMoves";
    public const string GiveUpMoves = "GiveUpMoves";
    public const string NoTime = "No Time";
    public const string AddTime = "AddTime";
    public const string GiveUpTime = "GiveUpTime";
    public const string ExitBoss = "Exit Boss";
    public const string QuitBoss = "QuitBoss";
    public const string CloseExit = "CloseExit";
    public const string BossWin = "Boss Win";
    public const string BossNext = "BossNext";
    public const string LevelWin = "Level Win";
    public const string LevelNext = "LevelNext";

    public const string Settings = "Settings";
    public const string SoundSwitch = "SoundSwitch";
    public const string VibrationSwitch = "VibrationSwitch";
    public const string HintSwitch = "HintSwitch";
    public const string Terms = "Terms";
    public const string CloseSettings = "CloseSettings";

    /// <summary>
    /// The card's undo and restart have names of their own, because UndoButton and RestartButton
    /// are already taken.
    /// </summary>
    public const string DeadEnd = "Dead End";
    public const string DeadEndUndo = "DeadEndUndo";
    public const string DeadEndRestart = "DeadEndRestart";
    public const string DeadEndBuy = "DeadEndBuy";

    /// <summary>Every name above, in the order the README lists them.</summary>
    public static readonly string[] All =
    [
        GameArea, SettingsButton, ExitButton, LevelTitle, Coins, MoveCounter, Countdown, RestartButton, UndoButton,
        BossOffer, BossStart, BossSkip, NoMoves, AddMoves, GiveUpMoves, NoTime, AddTime, GiveUpTime,
        ExitBoss, QuitBoss, CloseExit, BossWin, BossNext, LevelWin, LevelNext,
        Settings, SoundSwitch, VibrationSwitch, HintSwitch, Terms, CloseSettings,
        DeadEnd, DeadEndUndo, DeadEndRestart, DeadEndBuy,
    ];
}
