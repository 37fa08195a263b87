/*
 * Ties the records of one player together and stores them as a single enciphered file. OnInit
 * creates the records and publishes the instance; reading and writing then walk the same ordered
 * list, each record handling its own fields. Nothing here marks where one record ends, so each
 * must read exactly what it wrote.
 */
namespace Corvane.Persistence;

/// <summary>The player file: account, level, currencies and progress, kept current by the server's answers.</summary>
public partial class GameDataUser : GameDataBase
{
    /// <summary>Null until the <see cref="DataCenter"/> is initialised.</summary>
    public static GameDataUser Instance { get; private set; } = null!;

    public override string filename => "user";

    public override bool encrypt => true;

    public AccountInfo account { get; private set; } = null!;

    public UserInfo user { get; private set; } = null!;

    public ChapterInfo chapter { get; private set; } = null!;

    public CardInfo cardData { get; private set; } = null!;

    public FakeCardInfo fakeCradCost { get; private set; } = null!;

    public PetDataInfo petData { get; private set; } = null!;

    public ProtagonistInfo protagonistInfo { get; private set; } = null!;

    public PropInfo PropData { get; private set; } = null!;

    /// <summary>
    /// This order is the file's layout: moving, adding or removing a record makes existing files
    /// read wrongly. The order of creation in OnInit is independent of it.
    /// </summary>
    private GameDataStreamBase[] RecordsInFileOrder => [account, user, cardData, fakeCradCost, PropData, protagonistInfo, petData, chapter];

    protected override void OnInit()
    {
        account = new(this);
        user = new(this);
        chapter = new(this);
        cardData = new(this);
        fakeCradCost = new(this);
        PropData = new(this);
        protagonistInfo = new(this);
        petData = new(this);
        // Set after the records exist, so code that finds an instance does not meet a null record.
        Instance = this;
        GLog.Log(GLog.Tag.eFile, "GameDataUser OnAwake");
    }

    protected override void OnReadFromStream(CustomBinaryReader reader)
    {
        foreach (var record in RecordsInFileOrder)
            record.OnReadFromStream(reader);
        GLog.Log("GameDataUser debug:{0}{1}", account, user);
    }

    protected override void OnWriteToStream(CustomBinaryWriter writer)
    {
        foreach (var record in RecordsInFileOrder)
            record.OnWriteToStream(writer);
    }
}
