using System.Reflection;

namespace Brelmont.Tests;

/// <summary>
/// Every popup of the game's screens stands in the built scene, found from the code rather than a list: a popup left
/// out of the scene would never open, and one placed twice would open twice.
/// </summary>
public sealed class PopupPlacementTests
{
    /// <summary>The popups of the game's screens: every concrete popup base, and every component that shows and hides a root of its own.</summary>
    static List<Type> PopupTypes() =>
        [.. typeof(UIPopupBase).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && typeof(Component).IsAssignableFrom(type)
                && (typeof(UIPopupBase).IsAssignableFrom(type) || type.GetProperty("m_objRoot") is not null))
            .OrderBy(type => type.Name)];

    [Fact]
    public void Every_popup_of_the_screens_stands_in_the_scene_once_or_is_held_by_the_screen_that_opens_it() => HeadlessHost.Run(static host =>
    {
        Screen.Load(host);
        var components = Tarvik.Engine.Scene.Roots.SelectMany(root => root.GetAllInChildren<Component>(true)).ToList();
        // A popup that another component holds (the hub's notice and question, the lotto's prize) opens only through it.
        var held = components
            .SelectMany(component => component.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(property => typeof(UIPopupBase).IsAssignableFrom(property.PropertyType) && property.GetIndexParameters().Length == 0)
                .Select(property => property.GetValue(component)))
            .OfType<UIPopupBase>()
            .ToHashSet();
        var types = PopupTypes();
        Assert.NotEmpty(types);
        foreach (var type in types)
        {
            var placed = components.Where(component => component.GetType() == type).ToList();
            int free = placed.Count(popup => !held.Contains(popup));
            Assert.True(placed.Count > 0, $"{type.Name} stands nowhere in the scene: add its entity to MainScene.Build or MetaScreens.Build");
            Assert.True(free <= 1, $"{type.Name} stands {free} times in the scene on its own; it would open once for each");
        }
    });
}
