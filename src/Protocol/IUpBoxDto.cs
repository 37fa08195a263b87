namespace Corvane.Protocol;

/// <summary>A running rate-up box as the activity list carries it; each family of boxes has its own message of these fields.</summary>
public interface IUpBoxDto
{
    uint ConfigId { get; set; }
    uint PurpleCount { get; set; }
    ulong StartTimestamp { get; set; }
    ulong EndTimestamp { get; set; }
    BoxDailyCnt DailyCnt { get; set; }
}

public sealed partial class DivineEquipDto : IUpBoxDto;

public sealed partial class SuperPetDto : IUpBoxDto;

public sealed partial class SuperArtifactDto : IUpBoxDto;
