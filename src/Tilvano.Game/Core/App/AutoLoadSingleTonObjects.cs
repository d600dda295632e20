using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;

using Tilvano.Game.Core;

namespace Tilvano.Game.Core.App;

/// <summary>
/// Creates the game's other persistent managers from their templates, in list order, once per run. One
/// lives at a time and survives scene loads; a later one destroys its own object and creates nothing.
/// </summary>
public sealed class AutoLoadSingleTonObjects : Component
{
    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public AutoLoadSingleTonObjects? ins;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    private static AutoLoadSingleTonObjects? ins
    {
        get => Shared.ins;
        set => Shared.ins = value;
    }

    /// <summary>
    /// Names of the templates to create, set by the scene while the loader's object is still inactive (it
    /// wakes, and loads, when the object is first active); empty entries are passed over.
    /// </summary>
    public List<string?> singletonObjects = [];

    /// <summary>True once every listed template has been created.</summary>
    public bool isLoaded;

    /// <summary>The live loader, or none.</summary>
    public static AutoLoadSingleTonObjects? Instance => ins is { IsAlive: true } ? ins : null;

    protected override void Awake()
    {
        if (Instance != null)
        {
            if (ins != this) World.Destroy(gameObject);
            return;
        }
        ins = this;
        World.DontDestroyOnLoad(gameObject);
        StartCoroutine(LoadSingletons());
    }

    private IEnumerator<object?> LoadSingletons()
    {
        foreach (var name in singletonObjects)
        {
            if (string.IsNullOrEmpty(name)) continue;
            if (!World.Templates.Has(name))
            {
                Log.Error("[AutoLoadSingleTonObjects] No template named '" + name + "'; it is skipped");
                continue;
            }
            World.Templates.Instantiate(name);
        }
        isLoaded = true;
        yield return null;
    }
}
