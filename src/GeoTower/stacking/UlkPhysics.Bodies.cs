using System.Globalization;
using GeoTower.Framework;
using GeoTower.Platform;

namespace GeoTower.Stacking;

// Building, handing over, throwing and removing bodies.
public partial class UlkPhysics
{
    private float ToUnits(float pPixels) => pPixels / P2UGame;

    // The country the next drop of the menu's rain or of Pile Up builds, chosen one drop ahead so that
    // its pictures are decoded in the background meanwhile instead of in the frame that drops it.
    private int iNextDropCountry;

    /// <summary>The country the next <see cref="BuildNextRandomCountry"/> builds (0: none chosen yet).</summary>
    public int NextDropCountry => iNextDropCountry;

    /// <summary>A random country dropped from above the screen and above every country in the world (main menu rain).</summary>
    public Country BuildRandomCountry()
    {
        float x = SuperGlobal.RandomNumber(global.X(30), global.X(70), true);
        float y = global.GameHeight() + 200f * S;
        foreach (var c in aryCountries)
            if (y < c.CurrY + 200f * S) y = c.CurrY + 400f * S;
        return BuildNextRandomCountry(x, y, 350f, false, false);
    }

    /// <summary>
    /// As <see cref="BuildRandomCountry(float, float, float, bool, bool, int)"/>, building the country
    /// chosen at the previous such drop (unless it has reached the world since), then choosing the next.
    /// </summary>
    public Country BuildNextRandomCountry(float pX, float pY, float pRelativeScale, bool pSkipLargeCountries, bool pStatic)
    {
        int next = iNextDropCountry;
        iNextDropCountry = 0;
        foreach (var c in aryCountries)
            if (c.CountryID == next) next = 0;
        var country = BuildRandomCountry(pX, pY, pRelativeScale, pSkipLargeCountries, pStatic, next);
        ChooseNextDropCountry();
        return country;
    }

    private void ChooseNextDropCountry()
    {
        if (!int.TryParse(AskRandomCountry(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) || id <= 0) return;
        iNextDropCountry = id;
        string name = Parent?.Command("CountryData", id.ToString(CultureInfo.InvariantCulture), "name", "", "") ?? "";
        if (name == "" || Host.Textures == null) return;
        // Which of the two it shows depends on the size it falls at: both are made ready.
        Host.Textures.Prefetch(global.CountryFileName(name, false));
        Host.Textures.Prefetch(global.CountryFileName(name, true));
    }

    // A country not in the world now (any, once the world holds very many).
    private string AskRandomCountry()
    {
        string ids = "";
        foreach (var c in aryCountries) ids = SuperGlobal.AddToList(ids, c.CountryID.ToString(CultureInfo.InvariantCulture), ",", true);
        return Parent?.Command("RandomCountry", aryCountries.Count <= 48 ? ids : "", "", "", "") ?? "";
    }

    /// <summary>A random country not in the world yet (or <paramref name="pCountryID"/> when given), sized for the screen.</summary>
    public Country BuildRandomCountry(float pX, float pY, float pRelativeScale, bool pSkipLargeCountries, bool pStatic, int pCountryID = 0)
    {
        string answer = pCountryID > 0 ? pCountryID.ToString(CultureInfo.InvariantCulture) : AskRandomCountry();
        if (!int.TryParse(answer, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) || id <= 0)
        {
            DebugLog.LogOnce("UlkPhysics BuildRandomCountry  no country to build (answer \"" + answer + "\")");
            return null;
        }
        var country = BuildCountry(id, pX, pY, pRelativeScale, pStatic, 0, 0);
        float baseSize = (IsPileGame ? 1120f : 720f) * S;
        float r = country.ScaleRelative(baseSize);
        country.SetScale(1f);
        float w = country.CurrWidth(), h = country.CurrHeight();
        if (w > 0.1f && h > 0.1f)
            country.SetScale(pSkipLargeCountries ? global.CountryScaleAdjust2(r, w, h) : global.CountryScaleAdjust(r, w, h));
        return country;
    }

    public Country BuildCountry(int pCountryID, float pX, float pY, float pRelativeScale, bool pStatic, float pMaxWidth, float pMaxHeight)
    {
        var c = new Country();
        c.Set(this, pCountryID);
        AddChild(c, 40, true);
        float w = c.CurrWidth(), h = c.CurrHeight();
        c.SetXYRot(pX - (w * 0.5f - w * c.OffsetX), pY - (h * 0.5f - h * c.OffsetY), 0f);
        c.AddCountryPhysics();
        float scale = pMaxWidth > 0f && pMaxHeight > 0f ? c.ScaleToFitBox(pMaxWidth, pMaxHeight) : c.ScaleRelative(pRelativeScale) * S;
        if (scale < 0.1f) scale += 0.03f;
        c.SetScale(scale);
        if (pStatic) MakeBodyStatic(c);
        aryCountries.Add(c);
        return c;
    }

    /// <summary>Hands a dropped country to the world: it piles, counts for the goal and can be tapped.</summary>
    public void AddCountry(Country pCountry)
    {
        if (pCountry == null) return;
        if (!aryCountries.Contains(pCountry)) aryCountries.Add(pCountry);
        AddChild(pCountry, pCountry.CurrZ, true);
        var body = pCountry.GetOrAddRigidBody();
        body?.SetVelocity(0, 0);
        if (body != null) body.AngularVelocity = 0f;
    }

    /// <summary>Hands any other body to the world as a loose body, optionally thrown up and aside.</summary>
    public void AddObject(PhysicsObject pObject, bool pPropel, float pAngular)
    {
        if (pObject == null) return;
        if (!aryMisc.Contains(pObject)) aryMisc.Add(pObject);
        AddChild(pObject, pObject.CurrZ, true);
        pObject.SetPhysicsOn();
        var body = pObject.GetOrAddRigidBody();
        if (body == null) return;
        body.SetVelocity(0, 0);
        body.AngularVelocity = 0f;
        if (pPropel)
        {
            float f = 1100f * S;
            float vx = SuperGlobal.RandomNumber(0.3f, 0.4f, false) * f;
            if ((int)SuperGlobal.RandomNumber(1, 2, true) == 2) vx = -vx;
            float vy = SuperGlobal.RandomNumber(0.2f, 0.4f, false) * f * 1.1f;
            body.SetVelocity(ToUnits(vx), ToUnits(vy));
        }
        if (pPropel || pAngular > 0f) body.AngularVelocity = SuperGlobal.RandomNumber(-100.85f, 100.85f, false) * pAngular;
    }

    public void MakeBodyDynamic(PhysicsObject pObject)
    {
        if (pObject == null) return;
        pObject.StaticBody = false;
        var body = pObject.GetOrAddRigidBody();
        if (body == null) return;
        body.IsKinematic = false;
        body.WakeUp();
    }

    /// <summary>Parks a body: kinematic and asleep, it stays where it is until made dynamic again.</summary>
    public void MakeBodyStatic(PhysicsObject pObject)
    {
        if (pObject == null) return;
        pObject.StaticBody = true;
        var body = pObject.mcRigidBody;
        if (body == null || !body.IsInWorld) return;
        if (!body.IsKinematic) body.AngularVelocity = 0f;
        body.IsKinematic = true;
        body.SetVelocity(0, 0);
        body.Sleep();
    }

    public void MakeAllCountriesDynamic()
    {
        foreach (var c in aryCountries) MakeBodyDynamic(c);
    }

    /// <summary>Throws a body up and away from the middle: left of centre to the left, never straight up.</summary>
    public void PropelObject(PhysicsObject pObject)
    {
        var body = pObject?.GetOrAddRigidBody();
        if (body == null) return;
        body.SetVelocity(0, 0);
        body.AngularVelocity = 0f;
        float b = (pObject.CurrX - global.X(50)) / (global.GameWidth() / 2f);
        if (b > -0.2f && b < 0.2f) b = b < 0f ? -0.2f : 0.2f;
        body.SetVelocity(ToUnits(b * 440f * S), ToUnits(220f * S));
        body.AngularVelocity = SuperGlobal.RandomNumber(-0.85f, 0.85f, false);
        body.WakeUp();
    }

    /// <summary>Every country falls through everything, flies off and fades away in 4 to 6 s.</summary>
    public void PropelCountries()
    {
        foreach (var c in aryCountries)
        {
            c.TouchCheckeredCount = 0;
            c.TurnOffColliders();
            c.IsGhost = true;
            c.StaticBody = false;
            if (c.mcRigidBody != null && c.mcRigidBody.IsInWorld) c.mcRigidBody.IsKinematic = false;
            PropelObject(c);
            c.DestroyOnDelay(SuperGlobal.RandomNumber(4f, 6f, false));
        }
    }

    public void Nudge(Country pCountry)
    {
        var body = pCountry?.GetOrAddRigidBody();
        if (body == null) return;
        Sound("CountryBump");
        body.WakeUp();
        body.SetVelocity(ToUnits(SuperGlobal.RandomNumber(-1.2f, 1.2f, false) * 70f * S),
            ToUnits(SuperGlobal.RandomNumber(2f, 4.5f, false) * 70f * S));
        body.AngularVelocity = SuperGlobal.RandomNumber(-0.75f, 0.75f, false);
    }

    /// <summary>Clears the loose bodies at a screen change: wall balls fall, words and thrown countries fade.</summary>
    public void DestroyBoxes()
    {
        foreach (var o in aryMisc)
        {
            o.IsGhost = true;
            if (o is WallBall)
            {
                MakeBodyDynamic(o);
                float vx = SuperGlobal.RandomNumber(10f, 40f, false) * S;
                if (o.CurrX < global.X(50)) vx = -vx;
                o.mcRigidBody?.SetVelocity(ToUnits(vx), ToUnits(SuperGlobal.RandomNumber(10f, 70f, false) * S));
                o.DestroyOnDelay(SuperGlobal.RandomNumber(4f, 6f, false));
            }
            else if (o is ReadySetGo)
            {
                o.DestroyOnDelay(0.1f);
            }
            else
            {
                o.DestroyOnDelay(SuperGlobal.RandomNumber(4f, 6f, false));
            }
        }
    }

    /// <summary>Removes a body from the world at once and destroys it.</summary>
    public void DestroyBody(PhysicsObject pBody)
    {
        if (pBody == null) return;
        if (pBody is ReadySetGo word && word.ObjectType == 3) Report("PHYSICS-GoDestroyed");
        if (pBody is Country country)
        {
            if (!country.IsGhost) Report("PHYSICS-CountryDestroyed", country.Name);
            aryCountries.Remove(country);
        }
        aryMisc.Remove(pBody);
        if (pBody.Parent == this) RemoveChild(pBody, true);
        else if (!pBody.IsDestroyed) pBody.Destroy();
    }

    /// <summary>The two walls of balls of Pile Up, 13 rows each side; the two top rows are solid but unseen.</summary>
    public void BuildBonusWalls(float pPedestalWidth)
    {
        for (int i = 0; i <= 12; i++)
        {
            float y = 80f * S + i * 68f * S;
            BuildWallBall(0, global.X(50) - pPedestalWidth / 2f, y, i < 11, i * 0.35f);
            BuildWallBall(0, global.X(50) + pPedestalWidth / 2f, y, i < 11, i * 0.35f);
        }
    }

    public WallBall BuildWallBall(int pIndex, float pX, float pY, bool pVisible, float pDelay)
    {
        var ball = new WallBall();
        ball.Set(this, pDelay);
        AddChild(ball, 4, true);
        ball.SetXYRot(pX, pY, 0f);
        ball.SetVisible(pVisible, true);
        ball.SetScale(S);
        var body = ball.GetOrAddRigidBody();
        body?.AddCircle(18f / P2UGame, 0, 0, false, PhysicsMaterial.Default);
        MakeBodyStatic(ball);
        aryMisc.Add(ball);
        return ball;
    }
}
