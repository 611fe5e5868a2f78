using Vorna.Engine;

namespace Vorna;

/// <summary>
/// Puts one art set on the named locators of whatever room is loaded and steps to the next set on
/// request; the choice is stored.
/// </summary>
public class ArtSwitcher : Component
{
    public const string ArtSetKey = "Platform_Setting_Art_Set";

    /// <summary>Names or slash-separated paths of the objects that carry art, in locator order.</summary>
    public string[] LocatorNames = [];

    public ArtSet?[] ArtSets = [];

    private GameObject?[]? _locators;
    private int _currentArtSet;
    private GameObject?[]? _currentArtObjects;

    /// <summary>The index of the art set shown.</summary>
    public int CurrentArtSet => _currentArtSet;

    /// <summary>The art objects now shown, entry j on locator j (none where a locator or template is missing).</summary>
    public IReadOnlyList<GameObject?> CurrentArtObjects => _currentArtObjects ?? [];

    /// <summary>After a room load: finds the new room's locators and shows the stored art set.</summary>
    public void OnRoomChanged()
    {
        int stored = Settings.GetInt(ArtSetKey, 0);
        _currentArtSet = stored >= 0 && stored < ArtSets.Length ? stored : 0;
        if (_currentArtSet != stored)
        {
            EngineLog.LogWarning($"ArtSwitcher::OnRoomChanged() Stored art set {stored} is unknown; showing art set 0.");
        }
        _locators ??= new GameObject?[LocatorNames.Length];
        for (int j = 0; j < _locators.Length; j++)
        {
            _locators[j] = GameObject.Find(LocatorNames[j]);
        }
        ReloadArt();
    }

    /// <summary>Shows the next art set, wrapping after the last, and stores the choice.</summary>
    public virtual void SwitchArt()
    {
        if (ArtSets.Length == 0)
        {
            EngineLog.LogError("ArtSwitcher::SwitchArt() No art sets are configured.");
            return;
        }
        _currentArtSet = (_currentArtSet + 1) % ArtSets.Length;
        Settings.SetInt(ArtSetKey, _currentArtSet);
        ReloadArt();
    }

    private void ReloadArt()
    {
        _currentArtObjects ??= new GameObject?[LocatorNames.Length];
        for (int j = 0; j < _currentArtObjects.Length; j++)
        {
            var shown = _currentArtObjects[j];
            if (shown != null)
            {
                DestroyImmediate(shown);
            }
            _currentArtObjects[j] = null;
        }
        var set = _currentArtSet < ArtSets.Length ? ArtSets[_currentArtSet] : null;
        for (int j = 0; j < _currentArtObjects.Length && set != null; j++)
        {
            // A room without this locator, or a set short of templates, leaves that place bare.
            var locator = _locators is not null && j < _locators.Length ? _locators[j] : null;
            if (locator != null && set.GetArtTemplate(j) is { } template)
            {
                _currentArtObjects[j] = Instantiate(template, locator.Transform);
            }
        }
    }
}
