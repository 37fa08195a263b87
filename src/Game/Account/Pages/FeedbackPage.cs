namespace Corvane.Account;

/// <summary>Help, the player's id, and the way to delete the account.</summary>
public sealed class FeedbackPage : WebPage
{
    public ButtonCtrl DeleteButton = null!;
    public ZupText PlayerId = null!;

    public override void Receive(string function, string argument)
    {
        if (function == "get_player_info")
            PlayerId.SetKey("Page_Help_Id", System.Text.Json.Nodes.JsonNode.Parse(argument)?["serveruserid"]?.ToString());
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        DeleteButton.onClick = () => Send("unregister");
        DeleteButton.Owner.SetActive(Query("showUnregister") == "1");
    }

    [Template("Web:")]
    private static SceneObject Template(FeedbackPage page) => page.Window("Page_Help_Title",
        Article("Page_Help", 340), Kit.Text(out page.PlayerId, Theme.Note), Kit.Button(out page.DeleteButton, "Page_Help_Delete", Ramp.Red));
}
