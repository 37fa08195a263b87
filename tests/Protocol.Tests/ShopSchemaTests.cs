using Google.Protobuf;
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
        { FestivalReflection.Descriptor, "FestvalProto", Block(11801, 10) },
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

    // The shop's maps: an entry may lack its key (slot 0) or its record (an empty one), fields inside an entry beyond those two are
    // passed over, and a slot sent twice keeps the later record.
    [Fact]
    public void ADailyStoreEntryLackingItsKeyOrRecordStillCountsAndARepeatedSlotKeepsTheLater()
    {
        var answer = ShopGetInfoResponse.Parser.ParseFrom(Wire.Bytes("22 02 0805 22 04 1202 0803 22 06 0805 1202 0807 22 04 1809 0801"));
        Assert.Equal([(0u, 3u), (1u, 0u), (5u, 7u)], answer.DailyStores.OrderBy(pair => pair.Key).Select(pair => (pair.Key, pair.Value.Position)));
        Assert.Equal(new DailyStoreDto(), answer.DailyStores[1]);
    }

    // A total spent compares by its bits, so 0 and -0 differ, yet neither is written; a NaN is written and equals its own bits.
    [Fact]
    public void ATotalSpentComparesByItsBitsButOnlyANonZeroOneIsWritten()
    {
        var (zero, negativeZero, nan) = (new PayOnStoreResponse(), new PayOnStoreResponse { TotalRechargeAmount = -0.0 },
            new PayOnStoreResponse { TotalRechargeAmount = double.NaN });
        Assert.Empty(negativeZero.ToByteArray());
        Assert.NotEqual(zero, negativeZero);
        Assert.Equal(nan, PayOnStoreResponse.Parser.ParseFrom(nan.ToByteArray()));
        Assert.Equal(9, nan.ToByteArray().Length);

        var total = new PayOnStoreResponse { RechargeId = 3, TotalRechargeAmount = 6.5 };
        total.MergeFrom(new PayOnStoreResponse { Code = 2 });
        Assert.Equal((2, 3u, 6.5), (total.Code, total.RechargeId, total.TotalRechargeAmount));
    }

    // A known field sent in another wire type is kept as unknown, compared, and written back after the known ones; messages of
    // two classes never equal; a text refuses nothing.
    [Fact]
    public void AFieldInTheWrongWireTypeSurvivesAndATextRefusesNothing()
    {
        var request = ShopOpenBoxRequest.Parser.ParseFrom(Wire.Bytes("22 01 05 10 01"));
        Assert.Equal((1u, 0u), (request.Type, request.CostType));
        Assert.Equal(Wire.Bytes("10 01 22 01 05"), request.ToByteArray());
        Assert.False(request.Equals(new ShopOpenBoxRequest { Type = 1 }));
        Assert.False(new ShopGetInfoRequest().Equals((object)new ShopBuyCoinsRequest()));

        var order = new PayPreOrderRequest { ProductId = "gems" };
        Assert.Equal("value", Assert.Throws<ArgumentNullException>(() => order.ProductId = null!).ParamName);
        Assert.Equal("gems", order.ProductId);
    }
}
