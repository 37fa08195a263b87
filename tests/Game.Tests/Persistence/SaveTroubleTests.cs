/*
 * Makes both writers fail, the one for preferences and the one for FileMgr files, by putting
 * folders where their drafts go. It then checks that the player is told once, told again after a
 * minute, and that the pending data is written when the way is free.
 */
namespace Corvane.Game.Tests.Persistence;

public sealed class SaveTroubleTests : GameTest
{
    [Fact]
    public void A_refused_save_is_told_once_a_minute_and_written_once_there_is_room()
    {
        Game.StartModules();
        Game.ExpectError("The preferences could not be saved");
        Game.ExpectError("FileMgr.SaveFile other failed");
        List<string?> tips = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0)));
        string preferences = Path.Combine(Game.Options.DataPath!, "preferences.json"), file = FileUtils.GetEncryptFullPath("data/other", true);

        // Where the writers put their drafts, a folder stands in the way as a full disk would.
        string[] blocked = [Directory.CreateDirectory(preferences + ".new").FullName, Directory.CreateDirectory(file + ".tmp").FullName];
        PlayerPrefsEncrypt.SetString("probe", "1");
        PlayerPrefsEncrypt.Save();
        FileMgr.Instance.WriteFile(new("other", [1]));
        FileMgr.Instance.Flush();
        Game.Step();
        // Two failures, one tip.
        Assert.Equal([LanguageManager.Instance.GetLanguageByTID("Tips_SaveFailed")], tips);

        Game.Run(61);
        FileMgr.Instance.Flush();
        Game.Step();
        Assert.Equal(2, tips.Count);

        Array.ForEach(blocked, Directory.Delete);
        // Nothing is set again: the refused values must have been kept for this attempt.
        PlayerPrefsEncrypt.Save();
        FileMgr.Instance.Flush();
        Assert.Equal([1], FileMgr.Instance.ReadFile(new("other")));
        // The key appears in the file as its MD5 hash, not as plain text.
        Assert.Contains(Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData("probe"u8)), File.ReadAllText(preferences));
    }
}
