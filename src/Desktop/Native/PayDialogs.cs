/*
 * Builds the payment dialogs on one frame: Show lays out the title, price and note, and its caller
 * fills in the answer buttons. The result comes back through a callback, as null or false when the
 * dialog is closed without an answer.
 */
namespace Corvane.Desktop;

/// <summary>The screens of the <see cref="StandInCashier"/>.</summary>
public static class PayDialogs
{
    /// <param name="price">In yuan, which the dialog writes as the channel's shop did.</param>
    /// <param name="chosen">Gets the method, or null when the player closes the dialog.</param>
    public static void Choose(int price, string[] methods, Action<string?> chosen) =>
        Show("Host_PayChoose", PurchaseLogic_Android.PriceText($"{price}"), () => chosen(null), choice =>
            Kit.Buttons([.. methods.Select(method => choice($"Host_Pay_{method}", Ramp.Blue, () => chosen(method)))]));

    /// <param name="price">The price as the shop showed it.</param>
    public static void Confirm(TableShop product, string price, Action<bool> answered) =>
        Show("Host_PayTitle", price, () => answered(false), choice => UI.Column(Theme.Gap,
            UI.Row(Theme.Gap, [.. product.Reward.Select(Services.Goods.Parse).Select(Item)]),
            Kit.Buttons(
                choice("Tips_Cancel", Ramp.Blue, () => answered(false)),
                choice("Host_PayConfirm", Ramp.Green, () => answered(true)))).Stretch());

    private static SceneObject Item(Services.Goods goods)
    {
        var cell = Kit.Item(out var widget, 120);
        widget.SetData(goods.Id, (int)goods.Count);
        return cell;
    }

    /// <summary>
    /// The answers function receives a factory that makes a button from a text key, a colour ramp
    /// and an action, and returns the content holding those buttons.
    /// </summary>
    private static void Show(string titleKey, string price, Action closed, Func<Func<string, Ramp, Action, SceneObject>, SceneObject> answers) =>
        Overlay.Show(titleKey, dismiss =>
        {
            var window = Kit.Window(titleKey, out var close, out _,
                Kit.Text(out var amount, Theme.Hero),
                Kit.Well(Kit.Message(out _, "Host_PayNote").MinSize(0, 90)),
                answers(Choice));
            amount.Text = price;
            // Combined delegates run in order, so the overlay is gone before the caller hears of
            // it. The back key takes this same path, because Overlay invokes the close button's
            // onClick.
            close.onClick = dismiss + closed;
            // Overlay searches this tree for the close button and throws if it finds none, so the
            // window must stay inside the returned panel.
            return UI.Panel(Kit.Dim(), window);

            SceneObject Choice(string key, Ramp ramp, Action chosen)
            {
                var piece = Kit.Button(out var button, key, ramp);
                button.onClick = dismiss + chosen;
                return piece;
            }
        });
}
