namespace Corvane.Battle.Monsters;

/// <summary>How far apart two cells are: by the longer axis, or by both added up.</summary>
public enum FindRangeType { Rectangle, GridDistance }
