namespace Corvane.Ui;

/// <summary>Something that shows a web page.</summary>
public interface IWebView
{
    /// <summary>The page could not be shown; the argument says why.</summary>
    Action<string>? Failed { get; set; }

    /// <summary>The page sent a message; the argument is its path.</summary>
    Action<string>? MessageReceived { get; set; }

    /// <summary>A page has loaded; the argument is its address, which redirects and links may have changed.</summary>
    Action<string>? PageFinished { get; set; }

    void Load(string url);

    /// <summary>Runs a script in the page and hands over its answer, if any.</summary>
    void Evaluate(string script, Action<ScriptAnswer?> answered);

    void Close();
}

/// <summary>What a page answers to a script: the call it answers, its result code and what it sent back.</summary>
public sealed record ScriptAnswer(string Identifier, string ResultCode, string Data);
