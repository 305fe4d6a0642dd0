using Mowfield.Engine.Assets;
using Mowfield.Engine.Physics;
using Mowfield.Engine.Rendering;
using Mowfield.Game.Progression;
using SkiaSharp;

namespace Mowfield.Game.Content;

/// <summary>
/// The power-up pickups of pool group "Env" ("prop_Basket", "prop_Magnet", "prop_Power") and their advert icons of
/// the sheet "Atlas/UI" ("iconADBasket" …). A pickup is a spinning gold-rimmed token with the kind's emblem, floating
/// over a glowing spot on the ground, so it reads as something to drive onto; icon and token share colour and emblem.
/// </summary>
internal static class PowerUpContent
{
    /// <summary>Radius of a pickup's trigger: from its height it reaches down to the machine's body.</summary>
    public const float TriggerRadius = 1.7f;

    private static readonly Color Gold = new(1f, 0.8f, 0.2f);

    // The camera looks down about 64° from behind: a disc tilted back by the rest faces it.
    private static readonly float FaceCameraTilt = -MathF.Atan2(6.6f, 13.34f) * 180f / MathF.PI;

    public static void Register()
    {
        foreach (var type in Enum.GetValues<PropType>())
        {
            var name = PropMgr.PickupName(type);
            Resources.Register("Prefab/" + PropMgr.PickupGroup + "/" + name, new Template(name, () => BuildPickup(name, type)));
            Resources.Register(SpriteContent.Sheet + PropBonusView.IconName(type), Icon(PropBonusView.IconName(type), type));
        }
    }

    /// <summary>The kind's own colour, shared by the token and its icon.</summary>
    public static Color KindColor(PropType type) => type switch
    {
        PropType.Basket => new Color(0.95f, 0.55f, 0.15f),
        PropType.Magnet => new Color(0.9f, 0.2f, 0.25f),
        _ => new Color(0.35f, 0.6f, 1f),
    };

    private static GameObject BuildPickup(string name, PropType type)
    {
        // On the station layer, so only the machine's body (which is never switched off) meets it.
        var go = new GameObject(name) { layer = GameLayers.Station };
        var trigger = go.AddComponent<SphereCollider>();
        trigger.radius = TriggerRadius;
        trigger.isTrigger = true;
        var anim = go.AddComponent<Animator>();
        anim.Play("Idle");
        var colour = KindColor(type);
        // The glowing spot on the ground below, so the token's place on the field is plain from above.
        Shapes.Part("Spot", go.transform, PrimitiveType.Cylinder, new Vector3(0f, 0.05f - PropItemView.Height, 0f), new Vector3(1.8f, 0.01f, 1.8f), colour with { a = 0.45f });
        Shapes.Part("Beam", go.transform, PrimitiveType.Cylinder, new Vector3(0f, -PropItemView.Height * 0.5f, 0f), new Vector3(0.25f, PropItemView.Height * 0.5f, 0.25f), colour with { a = 0.3f });
        // Tilted to face the camera above and behind, so its face reads from the driver's seat.
        var token = Shapes.Node("Token", go.transform, Vector3.Zero);
        token.transform.localEulerAngles = new Vector3(FaceCameraTilt, 0f, 0f);
        Shapes.Motion(token, anim, null, 0f, bob: 0.25f).bobFrequency = 1.2f;
        Shapes.Part("Rim", token.transform, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(1.5f, 0.08f, 1.5f), Gold);
        Shapes.Part("Face", token.transform, PrimitiveType.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1.25f, 0.08f, 1.25f), colour);
        BuildEmblem(token.transform, type);
        var halo = Shapes.Node("Halo", go.transform, Vector3.Zero);
        Shapes.Motion(halo, anim, null, 90f);
        for (var i = 0; i < 4; i++)
        {
            var angle = MathF.Tau * i / 4f;
            Shapes.Part("Spark", halo.transform, PrimitiveType.Cube, new Vector3(MathF.Sin(angle) * 1.05f, 0f, MathF.Cos(angle) * 1.05f), new Vector3(0.16f, 0.16f, 0.16f), Gold)
                .transform.localEulerAngles = new Vector3(45f, 45f, 0f);
        }
        return go;
    }

    // The emblem lies on the token's face, white as on the icon: x across, z up the screen, thin out of the face.
    private static void BuildEmblem(Transform token, PropType type)
    {
        var white = Color.white;
        var face = Shapes.Node("Emblem", token, new Vector3(0f, 0.08f, 0f));
        face.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        face.transform.localScale = new Vector3(1.5f, 1.5f, 1.5f);
        switch (type)
        {
            case PropType.Basket:
                Shapes.Part("Tray", face.transform, PrimitiveType.Cube, new Vector3(0f, -0.12f, 0f), new Vector3(0.6f, 0.28f, 0.06f), white);
                Shapes.Part("HandleL", face.transform, PrimitiveType.Cube, new Vector3(-0.22f, 0.12f, 0f), new Vector3(0.06f, 0.25f, 0.06f), white);
                Shapes.Part("HandleR", face.transform, PrimitiveType.Cube, new Vector3(0.22f, 0.12f, 0f), new Vector3(0.06f, 0.25f, 0.06f), white);
                Shapes.Part("HandleTop", face.transform, PrimitiveType.Cube, new Vector3(0f, 0.24f, 0f), new Vector3(0.5f, 0.06f, 0.06f), white);
                break;
            case PropType.Magnet:
                Shapes.Part("ArmL", face.transform, PrimitiveType.Cube, new Vector3(-0.2f, 0.05f, 0f), new Vector3(0.14f, 0.4f, 0.06f), white);
                Shapes.Part("ArmR", face.transform, PrimitiveType.Cube, new Vector3(0.2f, 0.05f, 0f), new Vector3(0.14f, 0.4f, 0.06f), white);
                Shapes.Part("Bend", face.transform, PrimitiveType.Cube, new Vector3(0f, -0.2f, 0f), new Vector3(0.54f, 0.14f, 0.06f), white);
                Shapes.Part("TipL", face.transform, PrimitiveType.Cube, new Vector3(-0.2f, 0.29f, 0f), new Vector3(0.14f, 0.08f, 0.07f), new Color(0.75f, 0.75f, 0.8f));
                Shapes.Part("TipR", face.transform, PrimitiveType.Cube, new Vector3(0.2f, 0.29f, 0f), new Vector3(0.14f, 0.08f, 0.07f), new Color(0.75f, 0.75f, 0.8f));
                break;
            default:
                Shapes.Part("BoltTop", face.transform, PrimitiveType.Cube, new Vector3(0.06f, 0.14f, 0f), new Vector3(0.12f, 0.34f, 0.06f), white)
                    .transform.localEulerAngles = new Vector3(0f, 0f, -25f);
                Shapes.Part("BoltBottom", face.transform, PrimitiveType.Cube, new Vector3(-0.06f, -0.14f, 0f), new Vector3(0.12f, 0.34f, 0.06f), white)
                    .transform.localEulerAngles = new Vector3(0f, 0f, -25f);
                Shapes.Part("BoltMiddle", face.transform, PrimitiveType.Cube, Vector3.Zero, new Vector3(0.3f, 0.08f, 0.06f), white);
                break;
        }
    }

    /// <summary>The kind's token drawn flat: gold rim, the kind's colour and the white emblem.</summary>
    private static Sprite Icon(string name, PropType type) => HudSprites.Draw(name, 128, 128, canvas =>
    {
        using var rim = new SKPaint { IsAntialias = true, Color = Sk(Gold) };
        canvas.DrawCircle(64f, 64f, 60f, rim);
        using var face = new SKPaint { IsAntialias = true, Color = Sk(KindColor(type)) };
        canvas.DrawCircle(64f, 64f, 50f, face);
        using var gloss = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 60) };
        canvas.DrawOval(new SKRect(30f, 22f, 98f, 56f), gloss);
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 10f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var path = new SKPath();
        switch (type)
        {
            case PropType.Basket:
                canvas.DrawRoundRect(new SKRect(38f, 62f, 90f, 90f), 6f, 6f, white);
                path.MoveTo(46f, 62f);
                path.LineTo(46f, 42f);
                path.LineTo(82f, 42f);
                path.LineTo(82f, 62f);
                break;
            case PropType.Magnet:
                path.MoveTo(44f, 40f);
                path.LineTo(44f, 66f);
                path.ArcTo(new SKRect(44f, 46f, 84f, 86f), 180f, -180f, false);
                path.LineTo(84f, 40f);
                break;
            default:
                path.MoveTo(72f, 30f);
                path.LineTo(50f, 68f);
                path.LineTo(78f, 62f);
                path.LineTo(56f, 98f);
                break;
        }
        canvas.DrawPath(path, white);
    });

    private static SKColor Sk(Color c) => new((byte)(c.r * 255f), (byte)(c.g * 255f), (byte)(c.b * 255f), (byte)(c.a * 255f));
}
