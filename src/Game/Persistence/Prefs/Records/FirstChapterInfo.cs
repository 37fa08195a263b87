namespace Corvane.Persistence;

/// <summary>How many battles in a row were settled in one chapter.</summary>
public class FirstChapterInfo : PrefRecord<FirstChapterInfo>
{
    public int MaxChapter;
    public int Count;

    public void UpdateFirstChapterData(int chapterId)
    {
        Count = chapterId == MaxChapter ? Count + 1 : 1;
        MaxChapter = chapterId;
    }
}
