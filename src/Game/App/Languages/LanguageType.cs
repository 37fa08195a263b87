namespace Corvane.App;

/// <summary>The languages, by the number that the preferences store.</summary>
public enum LanguageType
{
    /// <summary>None has been chosen.</summary>
    Normal = -1,
    English,
    Spanish,
    ChineseSimplified,
    ChineseTraditional,
    Japanese,
    French,
    German,
    Italian,

    /// <summary>Has no texts, and reads as English.</summary>
    Dutch,
    Russian,
    Arabic,
    Korean,
    Vietnamese,
    Indonesian,
    Portuguese,
    Thai,
    Turkish,
}
