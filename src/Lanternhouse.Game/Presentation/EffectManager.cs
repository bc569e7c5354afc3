using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Presentation;

/// <summary>Pooled visual effects. Only the base load step so far; the effects work adds its pool of effect templates.</summary>
public class EffectManager : ManagerSingleton<EffectManager>
{
}
