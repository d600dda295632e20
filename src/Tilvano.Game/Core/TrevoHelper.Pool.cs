using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;

namespace Tilvano.Game.Core;

public sealed partial class TrevoHelper
{
    /// <summary>
    /// Grows a pool of interface items made from the named <paramref name="template"/> under
    /// <paramref name="parent"/> until it holds <paramref name="count"/> items, then shows the first
    /// <paramref name="count"/> and hides the rest. Items destroyed since the last call leave the pool first,
    /// so the caller's item i is always alive and the pool shows exactly <paramref name="count"/>. Nothing
    /// happens without a template or a parent; a negative count hides every item. Each copy is built by the
    /// template, so no original object has to be shown and hidden around the copying.
    /// </summary>
    public static void SpawnUI<T>(string? template, ref List<T>? list, Transform? parent, int count) where T : Component
    {
        if (string.IsNullOrEmpty(template) || parent is not { IsAlive: true }) return;
        var templates = parent.World.Templates;
        if (!templates.Has(template))
        {
            Log.Warning($"[TrevoHelper] No template '{template}'; the pool of {typeof(T).Name} is left as it is");
            return;
        }
        list ??= [];
        list.RemoveAll(item => item is not { IsAlive: true });
        while (list.Count < count)
        {
            var copy = templates.Instantiate(template, parent);
            if (copy.GetComponent<T>() is not { } item)
            {
                Log.Error($"[TrevoHelper] Template '{template}' has no {typeof(T).Name}; the pool stops at {list.Count} items");
                parent.World.Destroy(copy);
                break;
            }
            list.Add(item);
        }
        for (var i = 0; i < list.Count; i++) list[i].gameObject.SetActive(i < count);
    }

    /// <summary>The same pool for items known only as components.</summary>
    public static void SpawnUI(string? template, ref List<Component>? list, Transform? parent, int count) =>
        SpawnUI<Component>(template, ref list, parent, count);
}
