using NeonGrid.Engine;

namespace NeonGrid.Game.Core;

/// <summary>
/// A part of the menu scene built by another owner: the garage's stand, car, cameras and tuning screens. The menu
/// scene builder runs every registered contributor, in <see cref="Order"/>, after the menu canvas exists and
/// before the game controller starts; a contributor fills the slots of the context it is given.
/// </summary>
public interface IMenuSceneContributor
{
    /// <summary>Lower builds first.</summary>
    int Order { get; }

    void Build(MenuSceneContext _context);
}

/// <summary>The contributors of the menu scene. Register once, when the game's content is registered.</summary>
[ProcessWide("contributors register once at start-up")]
public static class MenuSceneContributors
{
    private static readonly List<IMenuSceneContributor> Registered = [];

    /// <summary>Adds a contributor; a second one of the same type replaces the first.</summary>
    public static void Register(IMenuSceneContributor _contributor)
    {
        Registered.RemoveAll(c => c.GetType() == _contributor.GetType());
        Registered.Add(_contributor);
    }

    /// <summary>The contributors in build order.</summary>
    public static IReadOnlyList<IMenuSceneContributor> All => Registered.OrderBy(c => c.Order).ToList();

    /// <summary>Forgets every contributor (tests that build a bare menu).</summary>
    public static void Clear() => Registered.Clear();
}
