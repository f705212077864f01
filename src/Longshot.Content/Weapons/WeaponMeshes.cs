using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Weapons;

/// <summary>
/// Builds each weapon's 3D model from its <see cref="WeaponLook"/>, in vertex colours. The model
/// points its barrel along +z with the origin at the trigger, y up, so a first-person view
/// holds it at the origin and a turntable spins it about the receiver. About 1.1 m long for
/// a rifle; the muzzle is at <see cref="MuzzleOf"/>.
/// </summary>
public static class WeaponMeshes
{
    private const int Round = 10;
    private static readonly Vector3 AlongZ = new(90f, 0f, 0f);

    /// <summary>A new mesh of the weapon at <paramref name="index"/> of <see cref="WeaponCatalogue.All"/>.</summary>
    public static Mesh Build(int index) => Build(WeaponCatalogue.Get(index));

    public static Mesh Build(WeaponProfile weapon)
    {
        var look = weapon.Look;
        var b = new MeshBuilder();
        float receiverEnd = look.ReceiverLength - 0.06f;
        float boreY = 0.045f;

        AddStock(b, look);
        // Pistol grip and trigger guard.
        b.AddBox(new Vector3(0.034f, 0.1f, 0.05f), look.Furniture, MeshBuilder.Place(new Vector3(0f, -0.045f, -0.045f), new Vector3(-18f, 0f, 0f)));
        b.AddBox(new Vector3(0.01f, 0.012f, 0.075f), look.Accent, MeshBuilder.Place(new Vector3(0f, -0.04f, 0.02f)));
        b.AddBox(new Vector3(0.006f, 0.03f, 0.006f), look.Accent, MeshBuilder.Place(new Vector3(0f, -0.02f, 0.015f), new Vector3(-15f, 0f, 0f)));

        // Receiver, with the ejection port as a darker strip.
        float receiverMid = (receiverEnd - 0.06f) * 0.5f;
        b.AddBox(new Vector3(0.05f, 0.066f, look.ReceiverLength), look.Metal, MeshBuilder.Place(new Vector3(0f, boreY - 0.012f, receiverMid)));
        b.AddBox(new Vector3(0.052f, 0.014f, look.ReceiverLength * 0.4f), look.Accent, MeshBuilder.Place(new Vector3(0f, boreY + 0.006f, receiverMid + 0.02f)));

        // Fore-end under the first part of the barrel.
        float foreLength = Math.Min(look.BarrelLength * 0.5f, 0.34f);
        b.AddBox(new Vector3(0.048f, 0.05f, foreLength), look.Furniture, MeshBuilder.Place(new Vector3(0f, boreY - 0.03f, receiverEnd + foreLength * 0.5f)));

        // Barrel.
        b.AddCylinder(look.BarrelRadius * 1.25f, look.BarrelRadius, look.BarrelLength, look.Metal,
            MeshBuilder.Place(new Vector3(0f, boreY, receiverEnd + look.BarrelLength * 0.5f), AlongZ), Round);
        float muzzle = receiverEnd + look.BarrelLength;
        if (look.MuzzleBrake)
            b.AddCylinder(look.BarrelRadius * 1.9f, look.BarrelRadius * 1.9f, 0.06f, look.Accent,
                MeshBuilder.Place(new Vector3(0f, boreY, muzzle - 0.01f), AlongZ), Round);

        if (look.ScopeLength > 0f) AddScope(b, look, boreY, receiverMid);
        else AddIronSights(b, look, boreY, muzzle);

        if (look.MagazineLength > 0f)
            b.AddBox(new Vector3(0.03f, look.MagazineLength, 0.06f), look.Accent,
                MeshBuilder.Place(new Vector3(0f, boreY - 0.045f - look.MagazineLength * 0.5f, receiverMid + 0.04f), new Vector3(12f, 0f, 0f)));

        if (look.BoltHandle)
        {
            b.AddCylinder(0.006f, 0.006f, 0.06f, look.Metal, MeshBuilder.Place(new Vector3(0.045f, boreY, -0.01f), new Vector3(0f, 0f, 90f)), 6);
            b.AddSphere(0.012f, look.Accent, MeshBuilder.Place(new Vector3(0.077f, boreY - 0.004f, -0.01f)), 8, 6);
        }

        if (look.Bipod)
        {
            float z = receiverEnd + foreLength * 0.85f;
            b.AddCylinder(0.005f, 0.005f, 0.2f, look.Accent, MeshBuilder.Place(new Vector3(0.03f, boreY - 0.13f, z), new Vector3(0f, 0f, 14f)), 6);
            b.AddCylinder(0.005f, 0.005f, 0.2f, look.Accent, MeshBuilder.Place(new Vector3(-0.03f, boreY - 0.13f, z), new Vector3(0f, 0f, -14f)), 6);
        }

        return b.ToMesh(weapon.Name);
    }

    /// <summary>Where the weapon's muzzle is in model space (for flashes and shot origins).</summary>
    public static Vector3 MuzzleOf(WeaponProfile weapon)
        => new(0f, 0.045f, weapon.Look.ReceiverLength - 0.06f + weapon.Look.BarrelLength);

    /// <summary>The material the models are drawn with: their colours are in the vertices.</summary>
    public static Material Material() => new(Color.White, null, "Weapon finish");

    private static void AddStock(MeshBuilder b, WeaponLook look)
    {
        // The stock drops a little toward the butt; the butt pad is darker.
        float start = -0.07f;
        float length = look.StockLength;
        b.AddBox(new Vector3(0.04f, 0.06f, length * 0.55f), look.Furniture,
            MeshBuilder.Place(new Vector3(0f, 0.012f, start - length * 0.27f), new Vector3(-4f, 0f, 0f)));
        b.AddBox(new Vector3(0.042f, 0.11f, length * 0.5f), look.Furniture,
            MeshBuilder.Place(new Vector3(0f, -0.005f, start - length * 0.72f), new Vector3(-4f, 0f, 0f)));
        b.AddBox(new Vector3(0.044f, 0.118f, 0.016f), look.Accent,
            MeshBuilder.Place(new Vector3(0f, -0.01f, start - length - 0.005f), new Vector3(-4f, 0f, 0f)));
    }

    private static void AddScope(MeshBuilder b, WeaponLook look, float boreY, float receiverMid)
    {
        float y = boreY + 0.028f + look.ScopeRadius * 1.6f;
        float half = look.ScopeLength * 0.5f;
        float bell = look.ScopeRadius * 1.45f;
        b.AddCylinder(look.ScopeRadius, look.ScopeRadius, look.ScopeLength, look.Accent, MeshBuilder.Place(new Vector3(0f, y, receiverMid), AlongZ), Round);
        b.AddCylinder(look.ScopeRadius, bell, look.ScopeLength * 0.22f, look.Accent,
            MeshBuilder.Place(new Vector3(0f, y, receiverMid + half - look.ScopeLength * 0.11f), AlongZ), Round);
        b.AddCylinder(bell * 0.85f, look.ScopeRadius, look.ScopeLength * 0.16f, look.Accent,
            MeshBuilder.Place(new Vector3(0f, y, receiverMid - half + look.ScopeLength * 0.08f), AlongZ), Round);
        // Turrets on top and on the right.
        b.AddCylinder(0.011f, 0.011f, 0.024f, look.Metal, MeshBuilder.Place(new Vector3(0f, y + look.ScopeRadius + 0.008f, receiverMid)), 8);
        b.AddCylinder(0.011f, 0.011f, 0.024f, look.Metal, MeshBuilder.Place(new Vector3(look.ScopeRadius + 0.008f, y, receiverMid), new Vector3(0f, 0f, 90f)), 8);
        // Rings down to the receiver.
        foreach (float dz in new[] { -half * 0.55f, half * 0.55f })
            b.AddBox(new Vector3(0.018f, y - boreY - 0.02f, 0.016f), look.Metal, MeshBuilder.Place(new Vector3(0f, (y + boreY + 0.02f) * 0.5f, receiverMid + dz)));
    }

    private static void AddIronSights(MeshBuilder b, WeaponLook look, float boreY, float muzzle)
    {
        b.AddBox(new Vector3(0.02f, 0.03f, 0.012f), look.Metal, MeshBuilder.Place(new Vector3(0f, boreY + 0.035f, 0.02f)));
        b.AddBox(new Vector3(0.006f, 0.035f, 0.01f), look.Metal, MeshBuilder.Place(new Vector3(0f, boreY + 0.025f, muzzle - 0.05f)));
    }
}
