namespace Corvane.Core;

/// <summary>Gives a sound's object up when the sound has ended, also while the game is paused.</summary>
public sealed class AutoDespawnSound() : TimedDespawn(defaultTime: 1)
{
    /// <summary>The sound manager's record of this object.</summary>
    public SoundData? sounddata { get; set; }

    /// <summary>Takes the object back, and is told its name and record. Without one the object is destroyed.</summary>
    public Action<string, SoundData?>? callback { get; set; }

    protected override float Elapsed => Time.UnscaledDelta;

    protected override bool StartsWhenSet => true;

    protected override void Despawn()
    {
        if (callback == null)
            Owner.Destroy();
        else
            callback(Owner.Name, sounddata);
    }
}
