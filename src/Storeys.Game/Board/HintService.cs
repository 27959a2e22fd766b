using Storeys.Game.Framework;
using Storeys.Shared.Framework;

namespace Storeys.Game.Board;

/// <summary>The hint feature's service slot; the hint platform does all the work, so it is not registered.</summary>
public class HintService : GameMonoService
{
}
