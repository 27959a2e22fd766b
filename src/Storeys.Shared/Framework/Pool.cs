using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.Framework;

/// <summary>Instances of templates, reused while the scene lives: an instance whose own active flag is off is free.</summary>
public static class Pool
{
    private static readonly Dictionary<string, string> s_folderNames = new(StringComparer.Ordinal);
    private static Dictionary<object, PoolItem> _poolDictionary = [];
    private static Transform? _poolFolder;

    /// <summary>Instances made for every pool of the scene, free or in use: a figure that stops growing once play is steady.</summary>
    internal static int InstanceCount
    {
        get
        {
            var count = 0;
            foreach (var item in _poolDictionary.Values)
            {
                count += item.objectList.Count;
            }

            return count;
        }
    }

    /// <summary>Starts the scene's pools: a new map and a new "[ObjectPools]" root folder.</summary>
    public static void Init()
    {
        // Room for the game scene's dozen pools from the start, rather than regrowing the map as they are made.
        _poolDictionary = new(16);
        _poolFolder = new GameObject("[ObjectPools]").Transform;
    }

    public static void AddPoolTemplate(GameObject original, Transform? parent = null, int poolCount = 10, bool hasLimit = false) =>
        Prefill(original, original.Name, parent, poolCount, hasLimit, folder => Deactivated(GameObject.Instantiate(original, folder)));

    public static void AddPoolTemplate<T>(T original, Transform? parent = null, int poolCount = 10, bool hasLimit = false)
        where T : Component =>
        Prefill(original, original.Name, parent, poolCount, hasLimit, folder => Deactivated(GameObject.Instantiate(original, folder)));

    public static Transform CreateFolder(string name, Transform? parent)
    {
        var folder = new GameObject(FolderName(name), parent ?? RootFolder).Transform;
        folder.LocalPosition = Vector3.Zero;
        folder.LocalRotation = Quaternion.Identity;
        folder.LocalScale = Vector3.One;
        return folder;
    }

    /// <summary>A free instance re-activated with the template's scale, or a new one; null when a limited pool is exhausted.</summary>
    public static GameObject? Get(GameObject original)
    {
        var item = PoolOf(original, original.Transform);
        if (TakeFree(item, original.Transform) is { } free)
        {
            return (GameObject)free;
        }

        return item.hasLimit ? null : Added(item, GameObject.Instantiate(original, item.parent));
    }

    /// <summary>The same as <see cref="Get(GameObject)"/> on the pool keyed by the component template.</summary>
    public static T? Get<T>(T original)
        where T : Component
    {
        var item = PoolOf(original, original.Transform);
        if (TakeFree(item, original.Transform) is { } free)
        {
            return (T)free;
        }

        return item.hasLimit ? null : Added(item, GameObject.Instantiate(original, item.parent));
    }

    /// <summary>An instance from the scene-object pool of <paramref name="original"/>, as its component of type T.</summary>
    public static T? Get<T>(GameObject original)
        where T : Component => Get(original)?.GetComponent<T>();

    /// <summary>Gives an instance back: moved to the world origin and deactivated, where it lies.</summary>
    public static void Recycle(GameObject obj)
    {
        obj.Transform.Position = Vector3.Zero;
        obj.SetActive(false);
    }

    public static void Recycle(Component obj) => Recycle(obj.GameObject);

    public static void RecycleAll(GameObject original) => RecycleAllOf(original);

    public static void RecycleAll<T>(T original)
        where T : Component => RecycleAllOf(original);

    // Every scene makes the same folders again: each name is built once for the process.
    private static string FolderName(string templateName)
    {
        if (!s_folderNames.TryGetValue(templateName, out var name))
        {
            name = "[" + templateName + "]Pool";
            s_folderNames.Add(templateName, name);
        }

        return name;
    }

    private static Transform RootFolder => _poolFolder ?? throw new InvalidOperationException("Pool is not initialised: call Pool.Init() at scene start.");

    private static void Prefill(object key, string name, Transform? parent, int poolCount, bool hasLimit, Func<Transform, object> make)
    {
        if (_poolDictionary.ContainsKey(key))
        {
            return;
        }

        var folder = CreateFolder(name, parent);
        var list = new List<object>(poolCount);
        for (var i = 0; i < poolCount; i++)
        {
            list.Add(make(folder));
        }

        _poolDictionary.Add(key, new PoolItem(list, folder, hasLimit));
    }

    private static PoolItem PoolOf(object key, Transform template)
    {
        if (!_poolDictionary.TryGetValue(key, out var item))
        {
            item = new PoolItem([], CreateFolder(template.GameObject.Name, template.Parent), false);
            _poolDictionary.Add(key, item);
        }

        return item;
    }

    // An instance destroyed by other code can never be handed out again; drop it rather than fail the scan.
    private static object? TakeFree(PoolItem item, Transform template)
    {
        var list = item.objectList;
        for (var i = 0; i < list.Count; i++)
        {
            var instance = GameObjectOf(list[i]);
            if (instance.IsDestroyed)
            {
                list.RemoveAt(i);
                i--;
                continue;
            }

            if (!instance.ActiveSelf)
            {
                instance.SetActive(true);
                instance.Transform.LocalScale = template.LocalScale;
                return list[i];
            }
        }

        return null;
    }

    private static T Added<T>(PoolItem item, T made)
        where T : class
    {
        item.objectList.Add(made);
        return made;
    }

    private static void RecycleAllOf(object key)
    {
        if (!_poolDictionary.TryGetValue(key, out var item))
        {
            return;
        }

        foreach (var instance in item.objectList)
        {
            Recycle(GameObjectOf(instance));
        }
    }

    // A pool holds scene objects or components, by what its template was.
    private static GameObject GameObjectOf(object instance) => instance as GameObject ?? ((Component)instance).GameObject;

    private static object Deactivated(object instance)
    {
        GameObjectOf(instance).SetActive(false);
        return instance;
    }
}
