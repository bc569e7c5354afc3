/*
 * Builds the object trees of the pooled effects in code. All pairs a name with a build function
 * for each look, and EffectManager.Load builds every template once to read the effect type its
 * root carries, then groups the templates by that type. Each builder starts with Root, which
 * stamps the type and lifetime, hangs renderers and emitters on it through Sprite, Particles,
 * Puffs and Sparks, and returns the root's game object. The type given to Root, not the template's
 * name, therefore decides which pool a look belongs to. No tree is kept here, so every build
 * yields objects of its own.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation.Tweens;

namespace Lanternhouse.Game.Presentation.Effects;

/// <summary>
/// The effect templates, one or more per effect type. World effects are sized in world units and expect to
/// be placed at a person's feet (people are about 1.5 units tall) or at the spot a piece of furniture names
/// for them; the resource pieces live on the screen effect layer and are sized in pixels.
/// </summary>
public static class EffectTemplates
{
    /// <summary>
    /// Set by Sprite and Particles and by hand on the two money texts. Sorting orders in the
    /// builders are compared within this layer. The flying coins of Spread and BezierFly do not set
    /// it, as they are drawn on the screen effect layer.
    /// </summary>
    private const string Layer = "Effect";

    /// <summary>
    /// The tint Puffs starts with. Only the cook's pot keeps it; the pan, the shower and the hot
    /// dishes replace it with a fainter white.
    /// </summary>
    private static readonly Color SteamWhite = new(1f, 1f, 1f, 0.75f);

    /// <summary>Every template the effect manager pools.</summary>
    public static Template[] All() =>
    [
        Make("Interaction", Interaction),
        Make("Money", Money),
        Make("Resource_Spread", () => Spread<Effect_Resource_Spread>(EffectType.Resource_Spread)),
        Make("Resource_SpreadFly", () => Spread<Effect_Resource_SpreadFly>(EffectType.Resource_SpreadFly)),
        // The curved flight is the other look of a flying piece; each new piece takes one of the two at random.
        Make("Resource_BezierFly", BezierFly),
        Make("ConditionChange", ConditionChange),
        Make("Cook1", Steam),
        Make("Cook2", Sizzle),
        Make("Cook3", Flames),
        Make("VIPMoney", VipMoney),
        Make("Shower", Shower),
        Make("Wash", Wash),
        Make("Footprint", Footprints),
        Make("TVOn_01", () => Television(EffectType.TVOn_01, 0.5f, 0.32f, 1)),
        Make("TvOn_02", () => Television(EffectType.TvOn_02, 0.6f, 0.38f, 2)),
        Make("TvOn_03", () => Television(EffectType.TvOn_03, 0.72f, 0.45f, 3)),
        Make("TvOn_04", () => Television(EffectType.TvOn_04, 0.9f, 0.56f, 4)),
        Make("TvOn_05", () => Television(EffectType.TvOn_05, 1.1f, 0.68f, 1)),
        Make("Restaurant_Food_Left", () => Served(EffectType.Restaurant_Food_Left, "fx_food_plate", new Vector2(0.55f, 0.34f), false, true)),
        Make("Restaurant_Food_Right", () => Served(EffectType.Restaurant_Food_Right, "fx_food_plate", new Vector2(0.55f, 0.34f), true, true)),
        Make("Bar_Food_Left", () => Served(EffectType.Bar_Food_Left, "fx_food_drink", new Vector2(0.26f, 0.39f), false, false)),
        Make("Bar_Food_Right", () => Served(EffectType.Bar_Food_Right, "fx_food_drink", new Vector2(0.26f, 0.39f), true, false)),
        Make("Bar_Food_BarTop", () => Served(EffectType.Bar_Food_BarTop, "fx_food_bartop", new Vector2(0.55f, 0.34f), false, false)),
        Make("Cry_Ads", Crying),
    ];

    /// <summary>
    /// Passes the build function on uncalled, so listing the templates creates no objects.
    /// </summary>
    private static Template Make(string name, Func<GameObject> build) => new("Prefabs/Effect/" + name, build);

    /// <summary>
    /// Creates the root object with its effect component. The type must be set before the tree is
    /// returned, because EffectManager.Load reads it straight after the build and files the
    /// template under it. A time above 0 makes Effect.Play start a countdown to the give-back; with
    /// 0 the effect stays out until its owner or its own logic returns it. Returning T rather than
    /// the object lets a builder go on to fill in the subclass's fields.
    /// </summary>
    private static T Root<T>(string name, EffectType type, float time) where T : Effect, new()
    {
        var effect = new GameObject("Effect_" + name).AddComponent<T>();
        effect.m_effectType = type;
        effect.m_time = time;
        return effect;
    }

    /// <summary>
    /// Adds a child with one picture. The size is in the parent's units, the position is relative
    /// to the parent, and the order ranks it against the other parts on the effect layer.
    /// </summary>
    private static SpriteRenderer Sprite(Transform parent, string name, string sprite, Vector2 size, int order, Vector3 position = default)
    {
        var renderer = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        // Written with its namespace because, inside this class, the plain name in an expression
        // means the Sprite method and not the engine type.
        renderer.sprite = Engine.Sprite.Get(sprite);
        renderer.size = size;
        renderer.sortingLayerName = Layer;
        renderer.sortingOrder = order;
        renderer.transform.localPosition = position;
        return renderer;
    }

    /// <summary>
    /// An emitter on the effect's own object: its particles are then the object's direct children, which keeps
    /// the tree the frame build walks for each of them shallow. Offsets go into the spawn centre.
    /// </summary>
    private static ParticleSystem Particles(Transform owner, params string[] sprites)
    {
        // Adds a component and not a child, so calling this repeatedly with one owner stacks
        // several independent emitters on the same object, as the money burst does.
        var particles = owner.gameObject.AddComponent<ParticleSystem>();
        particles.sprites = Array.ConvertAll(sprites, Engine.Sprite.Get);
        particles.sortingLayerName = Layer;
        return particles;
    }

    private static GameObject Interaction()
    {
        // Lifetime 0: a gauge has no fixed duration, so the timer never gives it back.
        var gauge = Root<Effect_Interaction>("Interaction", EffectType.Interaction, 0f);
        gauge.m_offset = 1.75f;
        gauge.m_fillWidth = 0.78f;
        Sprite(gauge.transform, "Back", "fx_gauge_back", new Vector2(0.96f, 0.28f), 40);
        // The pivot on the left edge makes the bar grow to the right only. That edge sits at
        // -0.39, half of the 0.78 width, which centres the full bar in the 0.96 back with 0.09
        // free at each end. The width here, m_fillWidth and the offset belong together: change one
        // and the bar no longer fits its frame.
        var fill = Sprite(gauge.transform, "Fill", "fx_gauge_fill", new Vector2(0.78f, 0.13f), 41, new Vector3(-0.39f, 0f, -0.001f));
        fill.pivot = new Vector2(0f, 0.5f);
        gauge.m_gauge = fill;
        return gauge.gameObject;
    }

    private static GameObject Money()
    {
        // The lifetime of 1.3 s has to outlast the parts: the climb takes 1.1 s and the
        // longest-lived particle 0.9 s. A shorter time would give the effect back while something
        // is still moving.
        var money = Root<Effect_Money>("Money", EffectType.Money, 1.3f);
        // The text and its shadow hang on this child, so both tweens move and scale them as one.
        // The star burst hangs on the root instead and stays where the money was earned.
        var rise = new GameObject("Rise", money.transform);
        var move = rise.AddComponent<TweenPosition>();
        move.local = true;
        move.startPosition = new Vector3(0f, 1.3f, 0f);
        move.endPosition = new Vector3(0f, 2.1f, 0f);
        move.playTime = 1.1f;
        move.animationCurve = AnimationCurve.FromEase(Ease.OutCubic, 0f, 0f, 1f, 1f);
        var pop = rise.AddComponent<TweenScale>();
        pop.startScale = new Vector3(0.4f, 0.4f, 1f);
        pop.endScale = Vector3.One;
        pop.playTime = 0.28f;
        // OutBack runs past its end value before settling, so the text swells slightly beyond full
        // size and springs back.
        pop.animationCurve = AnimationCurve.FromEase(Ease.OutBack, 0f, 0f, 1f, 1f);
        money.m_textTween = [move, pop];

        // A second text drawn just behind the first, shifted 0.035 right and down. Both are handed
        // to the effect, since no amount is set here and the two must show the same one.
        var shadow = new GameObject("Shadow", rise.transform).AddComponent<TextMesh>();
        shadow.transform.localPosition = new Vector3(0.035f, -0.035f, 0.001f);
        shadow.fontSize = 0.42f;
        shadow.size = new Vector2(3f, 0.7f);
        shadow.color = Color.FromHex("#5A3B2ED0");
        shadow.sortingLayerName = Layer;
        shadow.sortingOrder = 50;
        var text = new GameObject("Text", rise.transform).AddComponent<TextMesh>();
        // Copied from the shadow so that the two always line up; a different size would pull the
        // shadow away from its letters.
        text.fontSize = shadow.fontSize;
        text.size = shadow.size;
        text.color = Color.FromHex("#FFD94A");
        text.sortingLayerName = Layer;
        text.sortingOrder = 51;
        money.m_moneyText = text;
        money.m_moneyShadow = shadow;

        var star = new GameObject("StarFx", money.transform);
        star.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        // Three one-shot emitters share this object: an expanding ring, stars in all directions,
        // and coins. Each has no duration and does not loop, so its burst is all it emits, and
        // each particle limit is at least as large as the burst (1 for 1, 14 for 12, 6 for 5).
        var ring = Particles(star.transform, "fx_ring");
        ring.maxParticles = 1;
        ring.burst = 1;
        ring.loop = false;
        ring.duration = 0f;
        ring.lifetime = new Vector2(0.45f, 0.45f);
        ring.speed = Vector2.Zero;
        ring.size = new Vector2(0.5f, 0.5f);
        ring.endSize = 5f;
        ring.popIn = 0f;
        ring.fadeOut = 0.8f;
        ring.sortingOrder = 45;
        var stars = Particles(star.transform, "fx_star", "fx_sparkle");
        stars.maxParticles = 14;
        stars.burst = 12;
        stars.loop = false;
        stars.duration = 0f;
        stars.lifetime = new Vector2(0.55f, 0.85f);
        stars.speed = new Vector2(1.4f, 2.6f);
        stars.angle = new Vector2(0f, 360f);
        stars.gravity = new Vector2(0f, -2.5f);
        stars.size = new Vector2(0.3f, 0.45f);
        stars.endSize = 0.4f;
        stars.popIn = 0.1f;
        stars.fadeOut = 0.4f;
        stars.spin = new Vector2(-200f, 200f);
        stars.sortingOrder = 46;
        var coins = Particles(star.transform, "icon_money");
        coins.maxParticles = 6;
        coins.burst = 5;
        coins.loop = false;
        coins.duration = 0f;
        coins.lifetime = new Vector2(0.7f, 0.9f);
        coins.speed = new Vector2(1.8f, 2.8f);
        // Angles are in degrees with 90 pointing up, so the coins leave in a 60-degree fan. With
        // gravity at -7, one thrown straight up at 2.8 peaks after 0.4 s and is falling again
        // before it fades.
        coins.angle = new Vector2(60f, 120f);
        coins.gravity = new Vector2(0f, -7f);
        coins.size = new Vector2(0.24f, 0.3f);
        coins.popIn = 0.05f;
        coins.fadeOut = 0.3f;
        coins.spin = new Vector2(-120f, 120f);
        coins.sortingOrder = 47;
        money.m_starFx = star;
        return money.gameObject;
    }

    private static GameObject Spread<T>(EffectType type) where T : Effect_Resource_Spread, new()
    {
        // The constraint lets the plain spread and the spread that flies on share this look; the
        // type argument keeps them in separate pools. Sizes and heights are in pixels here.
        var piece = Root<T>(type.ToString(), type, 0f);
        // The coin hangs on a child so that its hop can be added to the root's travel without
        // either overwriting the other's position.
        var bounce = new GameObject("Bounce", piece.transform);
        var coin = bounce.AddComponent<SpriteRenderer>();
        coin.sprite = Engine.Sprite.Get("icon_money");
        coin.size = new Vector2(44f, 44f);
        piece.m_bounceTarget = bounce.transform;
        piece.m_spreadMoveCurve = AnimationCurve.FromEase(Ease.OutCubic, 0f, 0f, 0.4f, 1f);
        // The tangents make this a true throw: with cubic interpolation the keys give 144·t·(1−t),
        // which is 0 at the start, 27 at a quarter, 36 at the middle and 0 again at the end. If
        // the peak changes, the end slopes must become four times the new peak, or the arc gets a
        // kink.
        piece.m_spreadBounceCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 144f), new Keyframe(0.5f, 36f), new Keyframe(1f, 0f, -144f, 0f));
        piece.m_waitTime = 0.25f;
        piece.m_scaleCurve = AnimationCurve.Linear(0f, 1f, 0.25f, 0f);
        piece.m_radiusUnit = 0.1f;
        return piece.gameObject;
    }

    private static GameObject BezierFly()
    {
        // Carries the type Resource_SpreadFly although the template is named for the curve. That
        // puts it in the same list as the straight flight, from which the manager picks at random.
        var piece = Root<Effect_BezierFly>("BezierFly", EffectType.Resource_SpreadFly, 0f);
        var coin = piece.gameObject.AddComponent<SpriteRenderer>();
        coin.sprite = Engine.Sprite.Get("icon_money");
        coin.size = new Vector2(44f, 44f);
        piece.m_maxSpeed = 25000f;
        piece.m_speedCurve = AnimationCurve.Linear(0f, 0.3f, 0.5f, 1f);
        // The coin swells to 1.15 at 0.7 of the curve, then shrinks to 0.6 at its end.
        piece.m_scaleCurve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.7f, 1.15f), new Keyframe(1f, 0.6f));
        piece.m_middleDownPositionX = new Vector2(60f, 200f);
        piece.m_middleDownPositionY = new Vector2(-180f, -60f);
        return piece.gameObject;
    }

    private static GameObject ConditionChange()
    {
        // The plain Effect is enough here: Play starts the timer, and 1 s leaves room for the
        // longest sparkle of 0.8 s.
        var effect = Root<Effect>("ConditionChange", EffectType.ConditionChange, 1f);
        // Naming the sparkle twice fills two of the three sprite slots with it and leaves one for
        // the heart.
        var sparkles = Particles(effect.transform, "fx_sparkle", "fx_sparkle", "fx_heart");
        sparkles.maxParticles = 8;
        sparkles.burst = 7;
        sparkles.loop = false;
        sparkles.duration = 0f;
        sparkles.spawnCenter = new Vector2(0f, 1.0f);
        sparkles.spawnExtents = new Vector2(0.35f, 0.45f);
        sparkles.lifetime = new Vector2(0.5f, 0.8f);
        sparkles.speed = new Vector2(0.3f, 0.8f);
        sparkles.angle = new Vector2(45f, 135f);
        sparkles.size = new Vector2(0.28f, 0.42f);
        sparkles.endSize = 0.3f;
        sparkles.fadeOut = 0.5f;
        return effect.gameObject;
    }

    private static ParticleSystem Puffs(Transform parent, string sprite, Vector2 from, float rate)
    {
        // The common base of steam and smoke. It returns the emitter so that callers can override
        // what differs. About rate × lifetime puffs are alive at once: the pot's 4 per second × 2
        // s just reaches the limit of 8, so a higher rate or longer life needs a higher limit too.
        var puffs = Particles(parent, sprite);
        puffs.maxParticles = 8;
        puffs.rate = rate;
        puffs.spawnCenter = from;
        puffs.spawnExtents = new Vector2(0.12f, 0.02f);
        puffs.lifetime = new Vector2(1.4f, 2f);
        puffs.speed = new Vector2(0.25f, 0.45f);
        puffs.angle = new Vector2(80f, 100f);
        puffs.size = new Vector2(0.35f, 0.5f);
        puffs.endSize = 2f;
        puffs.popIn = 0.2f;
        puffs.fadeOut = 0.6f;
        puffs.wobble = 0.08f;
        puffs.color = SteamWhite;
        return puffs;
    }

    private static ParticleSystem Sparks(Transform parent, Vector2 from, float rate)
    {
        // Short-lived specks thrown upwards and pulled back by gravity, for the pan and the grill.
        // The pan's 12 per second × 0.5 s keeps at most about 6 alive, under the limit of 8.
        var sparks = Particles(parent, "fx_spark");
        sparks.maxParticles = 8;
        sparks.rate = rate;
        sparks.spawnCenter = from;
        sparks.spawnExtents = new Vector2(0.15f, 0.02f);
        sparks.lifetime = new Vector2(0.3f, 0.5f);
        sparks.speed = new Vector2(0.8f, 1.4f);
        sparks.angle = new Vector2(55f, 125f);
        sparks.gravity = new Vector2(0f, -5f);
        sparks.size = new Vector2(0.13f, 0.19f);
        sparks.popIn = 0f;
        sparks.fadeOut = 0.4f;
        // Above the grill's flames, which use 1, so the sparks stay visible in front of them.
        sparks.sortingOrder = 2;
        return sparks;
    }

    // The cook's pot: steam rising from about hand height.
    private static GameObject Steam()
    {
        // Like the other cooking effects it has no lifetime: it goes on until it is given back.
        var effect = Root<Effect>("Cook1", EffectType.Cook1, 0f);
        Puffs(effect.transform, "fx_steam", new Vector2(0.35f, 0.9f), 4f);
        return effect.gameObject;
    }

    // The frying pan: hot sparks and a little smoke.
    private static GameObject Sizzle()
    {
        var effect = Root<Effect>("Cook2", EffectType.Cook2, 0f);
        Sparks(effect.transform, new Vector2(0.35f, 0.8f), 12f);
        var smoke = Puffs(effect.transform, "fx_smoke", new Vector2(0.35f, 0.85f), 2f);
        smoke.color = new Color(1f, 1f, 1f, 0.6f);
        return effect.gameObject;
    }

    // The grill: flames licking up, and a spark now and then.
    private static GameObject Flames()
    {
        var effect = Root<Effect>("Cook3", EffectType.Cook3, 0f);
        var flames = Particles(effect.transform, "fx_flame");
        flames.maxParticles = 7;
        // At 10 per second and at most 0.5 s each, about 5 flames burn at once, which overlap into
        // one fire.
        flames.rate = 10f;
        flames.spawnCenter = new Vector2(0.35f, 0.75f);
        flames.spawnExtents = new Vector2(0.1f, 0.01f);
        flames.lifetime = new Vector2(0.3f, 0.5f);
        flames.speed = new Vector2(0.15f, 0.35f);
        flames.size = new Vector2(0.22f, 0.3f);
        flames.aspect = 1.5f;
        flames.endSize = 0.35f;
        flames.fadeOut = 0.5f;
        flames.sortingOrder = 1;
        // A third of the pan's spark rate, starting 0.1 above the flames' base.
        Sparks(effect.transform, new Vector2(0.35f, 0.85f), 4f);
        return effect.gameObject;
    }

    private static GameObject VipMoney()
    {
        var effect = Root<Effect>("VIPMoney", EffectType.VIPMoney, 0f);
        var coins = Particles(effect.transform, "icon_money");
        coins.maxParticles = 6;
        coins.rate = 2.2f;
        coins.spawnCenter = new Vector2(0f, 0.7f);
        coins.spawnExtents = new Vector2(0.45f, 0.5f);
        coins.lifetime = new Vector2(1f, 1.4f);
        coins.speed = new Vector2(0.25f, 0.5f);
        coins.size = new Vector2(0.28f, 0.34f);
        coins.spin = new Vector2(-90f, 90f);
        coins.popIn = 0.25f;
        coins.fadeOut = 0.4f;
        coins.sortingOrder = 1;
        var sparkles = Particles(effect.transform, "fx_sparkle");
        sparkles.maxParticles = 6;
        sparkles.rate = 3f;
        // Copied from the coins so that both emitters fill the same area around the guest; moving
        // the coins moves the sparkles with them.
        sparkles.spawnCenter = coins.spawnCenter;
        sparkles.spawnExtents = coins.spawnExtents;
        sparkles.lifetime = new Vector2(0.6f, 0.9f);
        sparkles.speed = new Vector2(0.1f, 0.3f);
        sparkles.size = new Vector2(0.2f, 0.3f);
        sparkles.endSize = 0.4f;
        return effect.gameObject;
    }

    // Falling water from the shower head it is placed at, and steam filling the cubicle below.
    private static GameObject Shower()
    {
        var effect = Root<Effect>("Shower", EffectType.Shower, 0f);
        var drops = Particles(effect.transform, "fx_drop");
        drops.maxParticles = 10;
        drops.rate = 16f;
        drops.spawnExtents = new Vector2(0.22f, 0.02f);
        drops.lifetime = new Vector2(0.45f, 0.6f);
        drops.speed = new Vector2(1.6f, 2.2f);
        // 270 degrees is straight down, so the drops spread 8 degrees to either side. Their speed,
        // gravity and life give a fall of roughly 0.9 to 1.7 units; a taller cubicle needs a
        // longer life, and then a higher limit, as 16 per second × 0.6 s already comes close to
        // 10.
        drops.angle = new Vector2(262f, 278f);
        drops.gravity = new Vector2(0f, -2f);
        drops.size = new Vector2(0.08f, 0.11f);
        drops.aspect = 2f;
        drops.popIn = 0.05f;
        drops.fadeOut = 0.3f;
        drops.color = new Color(1f, 1f, 1f, 0.9f);
        drops.sortingOrder = 1;
        // Starts 0.7 below the shower head. The overrides turn the rising column of Puffs into a
        // slow, faint cloud: a wider spawn area, less speed, longer life and larger puffs.
        var steam = Puffs(effect.transform, "fx_steam", new Vector2(0f, -0.7f), 1.5f);
        steam.spawnExtents = new Vector2(0.3f, 0.3f);
        steam.speed = new Vector2(0.1f, 0.2f);
        steam.lifetime = new Vector2(2f, 2.6f);
        steam.size = new Vector2(0.5f, 0.65f);
        steam.endSize = 2f;
        steam.color = new Color(1f, 1f, 1f, 0.45f);
        return effect.gameObject;
    }

    // Soap bubbles rising from the basin it is placed at.
    private static GameObject Wash()
    {
        var effect = Root<Effect>("Wash", EffectType.Wash, 0f);
        var bubbles = Particles(effect.transform, "fx_bubble");
        bubbles.maxParticles = 7;
        // At most 5 × 1.2 = 6 bubbles at a time, within the limit of 7.
        bubbles.rate = 5f;
        bubbles.spawnExtents = new Vector2(0.15f, 0.03f);
        bubbles.lifetime = new Vector2(0.8f, 1.2f);
        bubbles.speed = new Vector2(0.15f, 0.35f);
        bubbles.angle = new Vector2(70f, 110f);
        bubbles.size = new Vector2(0.1f, 0.2f);
        bubbles.wobble = 0.04f;
        bubbles.popIn = 0.3f;
        bubbles.fadeOut = 0.3f;
        return effect.gameObject;
    }

    // Wet prints walking along the floor, toes pointing to the right, seen at a slant.
    private static GameObject Footprints()
    {
        var effect = Root<Effect>("Footprint", EffectType.Footprint, 0f);
        var prints = Particles(effect.transform, "fx_footprint");
        prints.maxParticles = 6;
        prints.rate = 2.5f;
        // Four steps to the right, with every other one 0.04 higher for the far foot. Taken in
        // turn at 2.5 per second, a round lasts 1.6 s while a print lives 1.8 s, so the first
        // print is almost gone when its spot is used again.
        prints.spawnPoints = [new(-0.3f, 0f), new(-0.1f, 0.04f), new(0.1f, 0f), new(0.3f, 0.04f)];
        prints.lifetime = new Vector2(1.8f, 1.8f);
        prints.speed = Vector2.Zero;
        prints.size = new Vector2(0.12f, 0.12f);
        prints.aspect = 2.4f;
        // Equal ends of the range give a fixed turn, so all prints face the same way.
        prints.startAngle = new Vector2(-90f, -90f);
        prints.popIn = 0.05f;
        prints.fadeOut = 0.6f;
        return effect.gameObject;
    }

    // A screen that is on: its picture (changing now and then, flickering a little) and the light it throws.
    private static GameObject Television(EffectType type, float width, float height, int firstPicture)
    {
        var effect = Root<Effect>(type.ToString(), type, 0f);
        // The glow is larger than the screen and ordered behind it, so it shows as a rim of light:
        // a 0.5 × 0.32 screen gets a 0.85 × 0.608 glow.
        var glow = Sprite(effect.transform, "Glow", "fx_tv_glow", new Vector2(width * 1.7f, height * 1.9f), 0);
        glow.color = new Color(1f, 1f, 1f, 0.7f);
        var picture = Sprite(effect.transform, "Picture", "fx_tv_pic_" + firstPicture, new Vector2(width, height), 1, new Vector3(0f, 0f, -0.001f));
        var flipbook = picture.gameObject.AddComponent<SpriteFlipbook>();
        flipbook.target = picture;
        flipbook.frames = new Sprite[4];
        for (var i = 0; i < 4; i++)
        {
            // Starts at the given picture and wraps round the four: 3 gives 3, 4, 1, 2. Frame 0 is
            // thus the picture already shown, and sets starting at different numbers show
            // different pictures. firstPicture must be 1 to 4, because the still picture above
            // uses it without wrapping.
            flipbook.frames[i] = Engine.Sprite.Get("fx_tv_pic_" + ((firstPicture - 1 + i) % 4 + 1));
        }
        // One picture lasts 2.5 s, so the full round takes 10 s.
        flipbook.framesPerSecond = 0.4f;
        flipbook.flicker = 0.18f;
        return effect.gameObject;
    }

    // Food or a drink set down at a table seat, steaming or fizzing.
    private static GameObject Served(EffectType type, string sprite, Vector2 size, bool mirrored, bool hot)
    {
        var effect = Root<Effect>(type.ToString(), type, 0f);
        // Raised by half its height so that the dish stands on the spot it is placed at instead of
        // being centred on it.
        var dish = Sprite(effect.transform, "Dish", sprite, size, 0, new Vector3(0f, size.Y * 0.5f, 0f));
        // Only the dish is mirrored for the other side of the table; steam and fizz rise from the
        // middle and need no flip.
        dish.flipX = mirrored;
        if (hot)
        {
            var steam = Puffs(effect.transform, "fx_steam", new Vector2(0f, size.Y * 0.8f), 1.5f);
            // 1.5 per second × at most 2 s is 3 puffs, so this lower limit still leaves room. The
            // smaller sizes fit a plate instead of a stove.
            steam.maxParticles = 4;
            steam.size = new Vector2(0.18f, 0.24f);
            steam.speed = new Vector2(0.15f, 0.25f);
            steam.endSize = 1.8f;
            steam.color = new Color(1f, 1f, 1f, 0.55f);
            steam.wobble = 0.05f;
            steam.sortingOrder = 1;
        }
        else
        {
            var fizz = Particles(effect.transform, "fx_bubble");
            fizz.maxParticles = 5;
            fizz.rate = 2.5f;
            fizz.spawnCenter = new Vector2(0f, size.Y * 0.6f);
            fizz.spawnExtents = new Vector2(0.05f, 0.02f);
            fizz.lifetime = new Vector2(0.6f, 0.9f);
            fizz.speed = new Vector2(0.1f, 0.2f);
            fizz.size = new Vector2(0.06f, 0.09f);
            fizz.wobble = 0.02f;
            fizz.sortingOrder = 1;
        }
        return effect.gameObject;
    }

    // Tears spraying to both sides of a face at head height.
    private static GameObject Crying()
    {
        var effect = Root<Effect>("Cry_Ads", EffectType.Cry_Ads, 2.6f);
        // One emitter per eye, mirrored about the vertical: 125 to 150 degrees on the left
        // corresponds to 55 to 30 on the right. Change both rows together to keep the face
        // symmetrical.
        foreach (var (x, from, to) in new[] { (-0.12f, 125f, 150f), (0.12f, 30f, 55f) })
        {
            var tears = Particles(effect.transform, "fx_tear");
            tears.maxParticles = 12;
            // 16 per second × 0.6 s is just under 10 tears per eye, within the limit of 12.
            tears.rate = 16f;
            tears.spawnCenter = new Vector2(x, 1.15f);
            tears.spawnExtents = new Vector2(0.02f, 0.02f);
            tears.lifetime = new Vector2(0.45f, 0.6f);
            tears.speed = new Vector2(1.2f, 1.8f);
            tears.angle = new Vector2(from, to);
            tears.gravity = new Vector2(0f, -6f);
            tears.size = new Vector2(0.1f, 0.14f);
            tears.aspect = 2f;
            tears.popIn = 0.05f;
            tears.fadeOut = 0.3f;
        }
        return effect.gameObject;
    }
}
