namespace Nocthelm.Battle;

/// <summary>The status-effect sounds, named as the effects that cause them.</summary>
public enum SeEffectType
{
    upStatusBuff = 0,
    downStatusBuff = 1,
    getHP = 2,
    burn = 3,
    paralysis = 4,
    sleep = 5,
    poison = 6,
}
