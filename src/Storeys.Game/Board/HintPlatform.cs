using Storeys.Engine;
using Storeys.Game.Framework;
using Storeys.Shared.Framework;
using Storeys.Shared.Presentation;
using Storeys.Shared.Remote;
using Storeys.Shared.State;

namespace Storeys.Game.Board;

/// <summary>The extra platform that starts without room; each purchase buys one storey of capacity for coins.</summary>
public class HintPlatform : Platform
{
    public GameObject? plus;
    public PlatformClicker? click;
    public Label? priceText;

    // Remote-marked but never bound: nothing binds a platform, so these are the prices that hold.
    [Remote(Min = 0, Max = RemoteAttribute.MaxCoins)]
    internal int _baseHintPrice = 50;

    [Remote(Min = 0, Max = RemoteAttribute.MaxCoins)]
    internal int _hintCostAddition;

    [Remote(Min = 0, Max = 10)]
    internal float _hintCostMultiplier = 1f;

    private Level? _level;
    private PlayerInventory? _inventory;
    private ToastService? _toastService;
    private Action? _buy;

    private int _currentPrice => GetPrice();

    public override void Install(Container container)
    {
        base.Install(container);
        _maxHeight = 0;
        _cage!.SetHeight(0);
        var root = Root!;
        _level = root.Resolve<BaseGameManager>().Level as Level;
        _inventory = root.Resolve<PlayerInventory>();
        _toastService = root.ServiceLocator.ResolveMonoService(typeof(ToastService)) as ToastService;
        _buy ??= AddFloor;
        if (click != null)
        {
            click.OnClicked = _buy;
            click.CanClick = _takesTaps;
        }

        UpdatePrice();
    }

    /// <summary>The price of the next storey: base times multiplier^n in single precision, halves to even, plus n additions.</summary>
    public int GetPrice()
    {
        var n = _maxHeight;
        var price = MathF.Pow(_hintCostMultiplier, n) * _baseHintPrice;
        return (int)MathF.Round(price, MidpointRounding.ToEven) + (n * _hintCostAddition);
    }

    public void UpdatePrice()
    {
        plus?.SetActive(_maxHeight == 0);
        if (priceText != null)
        {
            priceText.Text = _currentPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        click?.GameObject.SetActive(_maxHeight < _level!.MaxHeight);
    }

    public void AddFloor()
    {
        if (!_active)
        {
            return;
        }

        var price = _currentPrice;
        if (_inventory!.GetAmount<CoinItem>() < price)
        {
            CoinToast.Show(_toastService);
            return;
        }

        _inventory.AddAmount<CoinItem>(-price);
        _maxHeight = Math.Clamp(_maxHeight + 1, 0, _level!.MaxHeight);
        _cage!.SetHeight(_maxHeight);
        UpdatePrice();
    }
}
