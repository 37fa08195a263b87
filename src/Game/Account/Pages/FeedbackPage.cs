namespace Corvane.Account;

/// <summary>The feedback site: how to write to customer service, the player's number to give, and the way to delete the account.</summary>
public sealed class FeedbackPage : WebPage
{
    public ButtonCtrl WriteButton = null!, DeleteButton = null!;
    public ZupText Contact = null!, PlayerId = null!;

    public override void Receive(string function, string argument)
    {
        if (function == "get_player_info")
            PlayerId.SetKey("Page_Help_Id", System.Text.Json.Nodes.JsonNode.Parse(argument)?["serveruserid"]?.ToString());
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        bool email = Query("showEmail") != "0";
        Contact.SetKey(email ? "Page_Feedback_Email" : "Page_Feedback", GameSettings.SupportEmail);
        WriteButton.Owner.SetActive(email);
        WriteButton.onClick = () => Web.OpenMail(GameSettings.SupportEmail);
        DeleteButton.onClick = () => Send("unregister");
        DeleteButton.Owner.SetActive(Query("showUnregister") == "1");
    }

    // The site's front page, at its root and by its file name alike.
    [Template("Web:")]
    [Template("Web:index.html")]
    private static SceneObject Template(FeedbackPage page) => page.Window("FeedBack_Title",
        Kit.Well(Kit.Paragraph(out page.Contact, "Page_Feedback")).Width(560),
        Kit.Text(out page.PlayerId, Theme.Note),
        Kit.Buttons(Kit.Button(out page.WriteButton, "Page_Feedback_Write", Ramp.Blue), Kit.Button(out page.DeleteButton, "Page_Help_Delete", Ramp.Red)));
}
