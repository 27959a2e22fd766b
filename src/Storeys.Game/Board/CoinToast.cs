using Storeys.Shared.Presentation;

namespace Storeys.Game.Board;

/// <summary>The short message of a purchase the player cannot pay for (undo, hint storey).</summary>
public static class CoinToast
{
    public const string NotEnoughCoins = "Not enough coins.";
    public const float OpenDuration = 0.1f;
    public const float ShowDuration = 0.6f;

    /// <summary>Shows the message when the scene has a toast service; without one the purchase is refused silently.</summary>
    public static void Show(ToastService? toast) => toast?.ShowMessage(NotEnoughCoins, OpenDuration, ShowDuration);
}
