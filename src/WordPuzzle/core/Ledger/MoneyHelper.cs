/*
 * Writes the balance to the label in Start, then again on each MoneyManager change event until
 * OnDestroy detaches it; a bare SetBalance raises no event, so the label keeps its old figure.
 */
using System.Globalization;
using Engine.Core;

namespace WordPuzzle.Core;

/// <summary>Keeps its own object's label showing the coin balance.</summary>
public sealed class MoneyHelper : Component
{
    /// <summary>
    /// True only once Start has attached the handler, so an object destroyed before Start detaches
    /// nothing.
    /// </summary>
    private bool _subscribed;

    protected override void Start()
    {
        UpdateBalance();
        MoneyManager.onBalanceChanged += UpdateBalance;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            MoneyManager.onBalanceChanged -= UpdateBalance;
        }

        _subscribed = false;
    }

    private void UpdateBalance() => GameObject.SetText(MoneyManager.GetBalance().ToString(CultureInfo.InvariantCulture));
}
