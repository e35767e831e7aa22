using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.Ads;

/// <summary>The main menu as a rewarded video sees it: the label that shows the money.</summary>
public interface IMainMenuMoney
{
    /// <summary>The main menu's money label ("$ " and the money).</summary>
    Text MoneyLabel { get; }
}
