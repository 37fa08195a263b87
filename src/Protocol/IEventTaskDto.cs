using Google.Protobuf.Collections;

namespace Corvane.Protocol;

/// <summary>A task of an event's game as its answers carry it; each game has its own message of these same fields.</summary>
public interface IEventTaskDto
{
    uint Id { get; set; }
    uint Process { get; set; }
    bool IsFinish { get; set; }
    bool IsReceive { get; set; }
    uint Type { get; set; }
    uint Need { get; set; }
    RepeatedField<RewardDto> Reward { get; }
}

public sealed partial class MonopolyTaskDto : IEventTaskDto;

public sealed partial class MonsterChessTaskDto : IEventTaskDto;

public sealed partial class CardPvpTaskDto : IEventTaskDto;

public sealed partial class FishTaskDto : IEventTaskDto;

public sealed partial class MiningTaskDto : IEventTaskDto;
