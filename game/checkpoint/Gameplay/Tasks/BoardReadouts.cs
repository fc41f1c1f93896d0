using System.Globalization;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Game.Data;
using Game.Data.Persistence;

namespace Gameplay.Tasks;

/// <summary>The board's money and medal total, written only when they change.</summary>
public sealed class BoardReadouts : Behaviour, IUpdate
{
    private TasksController? _board;
    [Inject] private WalletsHolder? _wallets = null;
    private UIText? _money, _medals;
    private int _shownMoney = -1;
    private bool _wasOpen;

    public void Set(TasksController board, UIText money, UIText medals) => (_board, _money, _medals) = (board, money, medals);

    public void Update()
    {
        var open = _board?.Parent is { } root && root.GameObject.ActiveSelf;
        // medals are won only at the booth: read once per opening
        if (open && !_wasOpen && _medals != null) _medals.Text = MedalsRecord.Total(new SaveDataController()).ToString(CultureInfo.InvariantCulture);
        _wasOpen = open;
        if (!open || _wallets == null) return;
        var money = _wallets.GetWallet().Money;
        if (money != _shownMoney && _money != null) _money.Text = Game.Frontend.MoneyText.Of(_shownMoney = money);
    }
}
