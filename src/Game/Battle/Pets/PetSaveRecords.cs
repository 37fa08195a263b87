namespace Corvane.Battle.Pets;

/// <summary>The pets' share of the battle save, by pet id.</summary>
public sealed class IngamePetSerializerObject
{
    public Dictionary<int, PetSerializerObject?> Pets = [];
}

/// <summary>One pet's saved skills, by skill id.</summary>
public sealed class PetSerializerObject
{
    public Dictionary<int, SerializerObject?> Skills = [];
    public float ArtifactDamagePercent;
}

/// <summary>One behaviour's saved values. They come back as JSON elements, so they are read from their text.</summary>
public sealed class SerializerObject
{
    public Dictionary<string, object?> Objs = [];

    public bool TryGet<T>(string key, out T value) where T : struct, IParsable<T> =>
        T.TryParse($"{Objs.GetValueOrDefault(key)}", null, out value);
}
