/*
 * Checks the layout of the growth schemas through their descriptors and through PackageFactory.
 * Files lists each schema with its first and last message id, and one theory runs over them,
 * testing first the order of the messages and then the fields of each. A separate test takes one
 * request and its answer down to bytes.
 */
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Corvane.Protocol.Tests;

// The growth schemas share one layout that the server's copy of them relies on: requests and answers declared in pairs by
// ascending id, records after them, and fields numbered from 1 without gaps.
public class GrowthSchemaTests
{
    public static TheoryData<FileDescriptor, ushort, ushort> Files => new()
    {
        { HeroReflection.Descriptor, 13301, 13318 },
        { TalentReflection.Descriptor, 10201, 10204 },
        { CollectionReflection.Descriptor, 14601, 14608 },
        { EquipmentReflection.Descriptor, 10301, 10316 },
        { PetReflection.Descriptor, 12001, 12010 },
        { PetRewardTaskReflection.Descriptor, 12201, 12210 },
        { MonsterCardReflection.Descriptor, 14101, 14108 },
        { JewelReflection.Descriptor, 13501, 13510 },
        { TreasureReflection.Descriptor, 12801, 12814 },
    };

    static readonly HashSet<FieldType> Allowed =
        [FieldType.Int32, FieldType.UInt32, FieldType.Int64, FieldType.UInt64, FieldType.Bool, FieldType.Message];

    [Theory]
    [MemberData(nameof(Files))]
    public void MessagesFollowTheirIdBlockInOrder(FileDescriptor file, ushort first, ushort last)
    {
        // The framed messages are the leading types whose names end in neither Dto nor Data. A
        // record declared too early would cut this list short and fail the count, which for heroes
        // must be 13318 - 13301 + 1 = 18.
        var framed = file.MessageTypes.TakeWhile(type => !type.Name.EndsWith("Dto") && !type.Name.EndsWith("Data")).ToList();
        Assert.Equal(last - first + 1, framed.Count);
        Assert.All(framed, type => Assert.Equal(type.Name, PackageFactory.CreateMessage((ushort)(first + framed.IndexOf(type)))!.Descriptor.Name));
        Assert.All(file.MessageTypes.Skip(framed.Count), type => Assert.Matches("(Dto|Data)$", type.Name));
        Assert.Equal(["common.proto"], file.Dependencies.Select(dependency => Path.GetFileName(dependency.Name)));
        Assert.Empty(file.EnumTypes);

        foreach (var type in file.MessageTypes)
        {
            var fields = type.Fields.InDeclarationOrder();
            Assert.Equal(Enumerable.Range(1, fields.Count), fields.Select(field => field.FieldNumber));
            Assert.True(fields.Count <= 12, type.Name);
            Assert.Empty(type.Oneofs);
            // A map field brings a nested entry type of its own, so those are the nested types let
            // through. Options are null on a type that sets none, hence the fallback to false.
            Assert.All(type.NestedTypes, nested => Assert.True(nested.GetOptions()?.MapEntry ?? false, type.Name));
            Assert.All(fields.Where(field => !field.IsMap), field => Assert.Contains(field.FieldType, Allowed));
        }
    }

    [Fact]
    public void AMessageKeepsAFieldItDoesNotKnow()
    {
        var known = new HeroMaxStarLevelUpRequest { RowId = 5, Type = 1 };
        Assert.Equal(Wire.Bytes("10 05 18 01"), known.ToByteArray());
        // The answer's id is one above its request's, here 13313 and 13314.
        Assert.Equal(13314, PackageFactory.CreateMessage(PackageID.HeroMaxStarLevelUpRequest + 1)!.GetMessageId());

        // The tag f801 is 248, which is field 31 as a varint. The answer keeps it, writes it back
        // and counts it when compared.
        var bytes = Wire.Bytes("08 02 f801 07");
        var answer = HeroMaxStarLevelUpResponse.Parser.ParseFrom(bytes);
        Assert.Equal(bytes, answer.ToByteArray());
        Assert.NotEqual(new HeroMaxStarLevelUpResponse { Code = 2 }, answer);
    }
}
