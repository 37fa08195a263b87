/*
 * Checks that PackageFactory, the PackageID constants and the message classes agree on which id
 * belongs to which message. Messages is built once by asking the factory for every ushort id and
 * keeping what it returns, so most tests here run over the whole protocol and include new messages
 * on their own. The rest pin irregular ids, the invite schema and the difference between created
 * and cached instances.
 */
using System.Reflection;

namespace Corvane.Protocol.Tests;

public class PackageFactoryTests
{
    static readonly IMessageExtention[] Messages =
        [.. Enumerable.Range(0, ushort.MaxValue + 1).Select(id => PackageFactory.CreateMessage((ushort)id)).OfType<IMessageExtention>()];

    [Fact]
    public void EveryIdMapsToOneMessageAndBack()
    {
        // The constants are read by reflection and compared with the factory in both directions.
        // ToDictionary throws on a repeated key, so two ids that gave the same message would fail
        // as well.
        var constants = typeof(PackageID).GetFields(BindingFlags.Public | BindingFlags.Static)
            .ToDictionary(field => field.Name, field => (ushort)field.GetRawConstantValue()!);

        Assert.Equal(593, Messages.Length);
        Assert.Equal(constants, Messages.ToDictionary(message => message.Descriptor.Name, message => message.GetMessageId()));
        Assert.All(constants, constant => Assert.Equal(constant.Key, PackageFactory.CreateMessage(constant.Value)!.Descriptor.Name));
    }

    /// <summary>
    /// These rows are easy to break by tidying: two names differ only in the case of one letter,
    /// some spellings are odd, and the ids with a null type must stay without a message.
    /// </summary>
    [Theory]
    [InlineData(1007, typeof(HeartbeatRequest))]
    [InlineData(2003, typeof(HeartBeatRequest))]
    [InlineData(9999, typeof(ErrorMsg))]
    [InlineData(10707, typeof(PayAndroidQueryResultRequest))]
    [InlineData(13402, typeof(PvpWorldCupGetInfoRespose))]
    [InlineData(13705, typeof(SnakePackListRewardRequest))]
    [InlineData(0, null)]
    [InlineData(1005, null)]
    [InlineData(10705, null)]
    public void IrregularIdsKeepTheirPlaces(ushort id, Type? expected) =>
        Assert.Equal(expected, PackageFactory.CreateMessage(id)?.GetType());

    // A schema is known by its file name alone, as are the schemas it imports, wherever the files are kept.
    [Fact]
    public void EverySchemaIsNamedByItsFileAndImportsOthersSo() => Assert.All(Messages.Select(message => message.Descriptor.File).Distinct(),
        file => Assert.All(file.Dependencies.Prepend(file), schema => Assert.DoesNotContain("/", schema.Name)));

    [Fact]
    public void TheInviteSchemaIsItsOwnFileOverTheCommonOne()
    {
        Assert.Equal("invite.proto", InviteReflection.Descriptor.Name);
        Assert.Equal(["common.proto"], InviteReflection.Descriptor.Dependencies.Select(file => file.Name));
    }

    // The transport makes up a failed request's answer from the next id, so a misnumbered row would reach the wrong callback.
    [Fact]
    public void EveryRequestIsFollowedByItsOwnAnswer() => Assert.All(Messages.OfType<IGameRequest>(), request =>
    {
        var answer = Assert.IsAssignableFrom<IGameResponse>(PackageFactory.CreateMessage((ushort)(request.GetMessageId() + 1)));
        // The prefix stops at "Respo" because PvpWorldCupGetInfoRespose lacks the n of the usual
        // ending.
        Assert.StartsWith(request.Descriptor.Name[..^"Request".Length] + "Respo", answer.Descriptor.Name);
    });

    // The compiler rejects a kind that promises too much; this catches one that promises too little.
    [Fact]
    public void KindsExposeEveryCommonFieldOfTheSchema() => Assert.All(Messages, message =>
    {
        // A missing property gives null, which matches no type. Each line below compares two
        // booleans, so it fails when a message has the field without the interface and also the
        // other way round.
        Type? Field(string name) => message.GetType().GetProperty(name)?.PropertyType;

        Assert.Equal(message.Descriptor.FindFieldByNumber(1)?.Name == "commonParams", message is IGameRequest);
        Assert.Equal(Field("Code") == typeof(int), message is IGameResponse);
        Assert.Equal(Field("Code") == typeof(uint), message is ISocketResponse);
        Assert.Equal(Field("CommonData") == typeof(CommonData), message is IGameResponseWithData);
    });

    [Fact]
    public void OnlyTheCacheSharesInstances()
    {
        Assert.NotSame(PackageFactory.CreateMessage(PackageID.ErrorMsg), PackageFactory.CreateMessage(PackageID.ErrorMsg));
        // A cached message is one shared object, so what one caller writes into it the next caller
        // sees.
        Assert.Same(PackageFactory.GetCacheMessage(PackageID.ErrorMsg), PackageFactory.GetCacheMessage(PackageID.ErrorMsg));
        Assert.Null(PackageFactory.GetCacheMessage(1005));
    }
}
