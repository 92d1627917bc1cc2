namespace DeliCounter.Engine;

/// <summary>Where live particles are kept: World leaves them behind a moving emitter, Local carries them along.</summary>
public enum SimulationSpace
{
    World,
    Local,
}
