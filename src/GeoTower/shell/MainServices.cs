using GeoTower.Data;
using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Shell;

/// <summary>
/// How the root makes the long-lived services that other folders provide. A service without a
/// factory is skipped at start-up and the commands that need it answer "". Each service is plugged
/// in by one line in <see cref="Default"/>; the player records are always the stored ones.
/// </summary>
public sealed class MainServices
{
    /// <summary>Makes the country database, not yet set up (the built-in records when null).</summary>
    public Func<CountryData> CountryData;

    /// <summary>The question generator node (an <see cref="IQuestionGenerator"/>), made and set with the root and the country database.</summary>
    public Func<Main, UlkObject, UlkObject> Questions;

    /// <summary>The physics world node (an <see cref="IPhysicsService"/>), made and set with the root.</summary>
    public Func<Main, UlkObject> Physics;

    /// <summary>Makes the cross-promotion loader on its own scene object; it is not part of the tree.</summary>
    public Action<Main> AppAutomation;

    /// <summary>The services of this build.</summary>
    public static MainServices Default() => new()
    {
        Questions = GeoTower.Quiz.Questions.ForRoot,
        Physics = root =>
        {
            var world = new GeoTower.Stacking.UlkPhysics();
            world.Set(root);
            return world;
        },
        AppAutomation = root => root.mcAppAutomation = new AppAutomation(PromoServices.OpenDefault(Engine.Current.Log)),
    };
}
