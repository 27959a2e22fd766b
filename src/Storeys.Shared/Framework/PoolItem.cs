using Storeys.Engine;

namespace Storeys.Shared.Framework;

/// <summary>One template's pool: every instance made, in creation order, the folder new ones go to, and whether it may grow.</summary>
public readonly record struct PoolItem(List<object> objectList, Transform parent, bool hasLimit);
