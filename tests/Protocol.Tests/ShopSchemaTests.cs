using Google.Protobuf.Reflection;

namespace Corvane.Protocol.Tests;

// The shop and payment schemas, and those of events that sell packs: each file declares its framed messages first, in pairs
// by ascending id from its block, and then its records, whose places in the file's descriptor the server's copy shares.
public class ShopSchemaTests
{
    public static TheoryData<FileDescriptor, string, ushort[]> Files => new()
    {
        { ShopReflection.Descriptor, "ShopProto", Block(10501, 26) },
        { PayReflection.Descriptor, "PayProto", [.. Block(10601, 6), 10707, 10708] },
        { GiftPackReflection.Descriptor, "GiftPackProto", Block(12301, 4) },
        { DiamondGiftPackReflection.Descriptor, "DiamondGiftPackProto", Block(12901, 4) },
        { PiggybankReflection.Descriptor, "PiggyBankProto", Block(10901, 6) },
        { TotalrechargeReflection.Descriptor, "TotalRechargeProto", Block(11101, 4) },
        { AccumulateGemReflection.Descriptor, "AccumulateGemProto", Block(12601, 4) },
        { GrowthFundReflection.Descriptor, "GrowthFundProto", Block(11501, 4) },
        { EquipinvestReflection.Descriptor, "EquipInvestProto", Block(11001, 4) },
        { SuperPetReflection.Descriptor, "SuperPetProto", Block(12101, 6) },
        { SuperArtifactReflection.Descriptor, "SuperArtifactProto", Block(13001, 4) },
        { DivineequipReflection.Descriptor, "DivineEquipProto", Block(11201, 6) },
        { OrderrechargeReflection.Descriptor, "OrderRechargeProto", Block(13701, 2) },
        { ComebackgiftReflection.Descriptor, "ComeBackGiftProto", Block(13801, 4) },
        { SnakepackReflection.Descriptor, "SnakePackProto", [.. Block(13601, 4), 13705, 13706] },
        { LuckbagReflection.Descriptor, "LuckBagProto", Block(13201, 8) },
    };

    static readonly Dictionary<string, ushort> Ids = Enumerable.Range(1, ushort.MaxValue)
        .Select(id => PackageFactory.CreateMessage((ushort)id))
        .OfType<IMessageExtention>()
        .ToDictionary(message => message.Descriptor.Name, message => message.GetMessageId());

    static ushort[] Block(int first, int count) => [.. Enumerable.Range(first, count).Select(id => (ushort)id)];

    [Theory]
    [MemberData(nameof(Files))]
    public void FramedMessagesComeFirstInIdOrderAndRecordsFollow(FileDescriptor file, string outerClass, ushort[] ids)
    {
        var types = file.MessageTypes;
        Assert.Equal(ids, types.Take(ids.Length).Select(type => Ids.GetValueOrDefault(type.Name)));
        Assert.DoesNotContain(types[ids.Length].Name, Ids.Keys);
        Assert.Equal(["common.proto"], file.Dependencies.Select(dependency => Path.GetFileName(dependency.Name)));
        Assert.Equal(outerClass, file.GetOptions().JavaOuterClassname);
        Assert.Equal("com.zup.game.dto", file.GetOptions().JavaPackage);
        Assert.Equal("", file.Package);
    }

    [Fact]
    public void TheShopHoldsItsTwentySixFramedMessagesAndThreeRecordsOnly()
    {
        Assert.Equal(29, ShopReflection.Descriptor.MessageTypes.Count);
        Assert.Equal(["ShopGetInfoRequest", "DailyStoreDto", "ShopChapterGift", "AvatarShopDto"],
            new[] { 0, 26, 27, 28 }.Select(index => ShopReflection.Descriptor.MessageTypes[index].Name));
        Assert.Equal([10527, 10528], PropBoxReflection.Descriptor.MessageTypes.Select(type => (int)Ids[type.Name]));
    }
}
