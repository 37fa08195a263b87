namespace Corvane.Ui;

/// <summary>A label that shows a text in one given language, whatever the player's.</summary>
public sealed class ZupTextLanguage : ZupText
{
    public string m_languageId = "";
    public LanguageType m_language;

    protected override void OnEnabled()
    {
        if (m_languageId is "")
            return;

        try
        {
            Text = LanguageManager.Instance.GetLanguageByTID(m_languageId, m_language);
        }
        catch (Exception error)
        {
            // The label keeps what it showed; the texts may not have been read yet.
            Diagnostics.Report(Problem.Error, $"language id is null----->{m_languageId}\n{error}");
        }
    }
}
