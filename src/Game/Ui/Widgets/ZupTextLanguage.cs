namespace Corvane.Ui;

/// <summary>A label that shows a text in one given language, whatever the player's.</summary>
public sealed class ZupTextLanguage : ZupText
{
    public string m_languageId = "";
    public LanguageType m_language;

    /// <summary>Whether the game was running when the label was last shown, rather than a template drawn without it.</summary>
    public bool m_isPlaying;

    protected override void OnEnabled()
    {
        m_isPlaying = Main.mainObject is { } main && main.IsAlive();
        if (m_languageId is "")
            return;

        try
        {
            // Without the game nothing has read the tables yet.
            if (!m_isPlaying)
                TableManager.Instance.InitTableData();
            Text = LanguageManager.Instance.GetLanguageByTID(m_languageId, m_language);
        }
        catch (Exception error)
        {
            // The label keeps what it showed; the texts may not have been read yet.
            Diagnostics.Report(Problem.Error, $"language id is null----->{m_languageId}\n{error}");
        }
    }
}
