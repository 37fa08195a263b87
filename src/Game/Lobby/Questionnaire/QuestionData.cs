namespace Corvane.Lobby;

/// <summary>One question of the questionnaire: the key of its text and its options, counted from 1.</summary>
public sealed class QuestionData
{
    public QuestionData(int id, int optionCount)
    {
        QuestionId = id;
        QuestionTitle = $"Question{id}";
        QuestionOptionsList = [.. Enumerable.Range(1, optionCount).Select(option => new QuestionOptionsData(option, $"{QuestionTitle}_Options{option}"))];
    }

    public int QuestionId { get; }

    public string QuestionTitle { get; }

    public List<QuestionOptionsData> QuestionOptionsList { get; }
}

/// <summary>One option of a question, and the key of its text.</summary>
public sealed record QuestionOptionsData(int OptionsId, string OptionsDesc);
