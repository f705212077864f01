using System.Numerics;

/// <summary>One animal as the senses see it: where it stands and looks, and what it makes of the hunter so far.</summary>
public struct SensingAnimal
{
    public SenseTraits Traits;

    /// <summary>Runs at the hunter when it bolts, instead of away.</summary>
    public bool Charges;

    /// <summary>Animals with the same non-zero herd flee together.</summary>
    public int Herd;

    public Vector3 Position;

    /// <summary>Where its eyes are (the start of its sight lines).</summary>
    public Vector3 Eye;

    /// <summary>Where it faces; a calm animal sees only inside its cone round this.</summary>
    public Vector3 Forward;

    /// <summary>0 unaware … 1 sure of the hunter.</summary>
    public float Alertness;

    public AnimalAlert State;

    /// <summary>Seconds in the current state.</summary>
    public float StateTime;

    /// <summary>Where what it last noticed came from: where it looks while curious, what it flees from.</summary>
    public Vector3 Concern;

    /// <summary>What it noticed in the last tick.</summary>
    public SenseCue Cues;

    /// <summary>Has had the hunter's scent since it was last calm: such an animal no longer answers a call.</summary>
    public bool SmelledHunter;

    /// <summary>Seconds it still comes to look at a call (at <see cref="Concern"/>); 0 when it answers none.</summary>
    public float Answering;

    internal bool Active;
    internal bool LineClear;
    internal float LineAge;
}
