namespace Corvane.Features.Heroes;

/// <summary>The heroes and skins that a player owns and has selected. A battle is started with one and saves it as JSON.</summary>
// TODO(heroes): CharacterInfo, SkinInfo, CharacterSelectInfo, SkinSelectInfo and what the battle asks of them
public sealed partial class CharacterSkinInfoSet;
