/*
 * Holds the field designs as plain data that LevelTemplates turns into level objects and
 * GrassContent walks to register one template per entry. Each entry gives its template number,
 * field size, grass layers, fruit and sell points, with patches built by the GrassShape factories
 * imported statically above. Nothing is checked here: a patch outside the field simply covers no
 * cell, while a fruit or sell point outside it would still be placed there. The array and its
 * contents are shared, so treat them as read-only after start-up.
 */
using static Mowfield.Game.Content.GrassShape;

namespace Mowfield.Game.Content;

/// <summary>
/// The ten level templates as data. Field coordinates run from the near-left corner (0, 0) to (size, size);
/// the first layer holds the easier grass of a template, the second the tougher one.
/// </summary>
public static class LevelLayouts
{
    /// <summary>
    /// Entries must stay in template order without gaps, because Get(n) returns index n - 1; Get(0)
    /// or Get(11) throws. Each entry needs two layers, since LevelTemplates reads layers 0 and 1.
    /// Kinds must stay within 0 to 9. As an example of stripes, template 1 starts at z 19 with
    /// width 3, spacing 5 and count 4, giving bands at 19 to 22, 24 to 27, 29 to 32 and 34 to 37. A
    /// point at z 23 gives band 0 with remainder 4, which is not under 3, so it stays bare.
    /// </summary>
    public static readonly LevelLayout[] All =
    [
        new(1, 40f,
            [
                new(0, Block(new(2f, 1f), new(38f, 16f))),
                new(1, Stripes(19f, 3f, 5f, 4, 4f, 36f)),
            ],
            [(new(20f, 9f), ParticleType.Fruit_1), (new(8f, 26f), ParticleType.Fruit_2), (new(32f, 34f), ParticleType.Fruit_3)],
            [new(36f, 3f)]),
        new(2, 40f,
            [
                new(1, Ring(new(20f, 18f), 5f, 15f)),
                new(2, Island(new(20f, 18f), 3.5f), Path(4f, new(2f, 36f), new(38f, 36f))),
            ],
            [(new(20f, 18f), ParticleType.Fruit_1), (new(6f, 4f), ParticleType.Fruit_2), (new(34f, 30f), ParticleType.Fruit_3)],
            [new(3f, 3f), new(37f, 24f)]),
        new(3, 40f,
            [
                new(2, Island(new(10f, 10f), 7f), Island(new(30f, 10f), 7f), Island(new(20f, 26f), 9f)),
                new(3, Path(3f, new(10f, 10f), new(20f, 26f), new(30f, 10f))),
            ],
            [(new(10f, 10f), ParticleType.Fruit_2), (new(30f, 10f), ParticleType.Fruit_2), (new(20f, 34f), ParticleType.Fruit_1)],
            [new(20f, 2f)]),
        new(4, 40f,
            [
                new(3, Stripes(1f, 4f, 6f, 6, 2f, 38f)),
                new(4, Stripes(5f, 2f, 6f, 5, 6f, 34f)),
            ],
            [(new(4f, 20f), ParticleType.Fruit_3), (new(36f, 20f), ParticleType.Fruit_3)],
            [new(20f, 38f), new(2f, 38f)]),
        new(5, 40f,
            [
                new(4, Ring(new(20f, 20f), 12f, 18f), Island(new(20f, 20f), 5f)),
                new(5, Ring(new(20f, 20f), 6.5f, 10.5f)),
            ],
            [(new(20f, 20f), ParticleType.Fruit_1), (new(20f, 8.5f), ParticleType.Fruit_2), (new(31.5f, 20f), ParticleType.Fruit_3)],
            [new(2f, 2f), new(38f, 2f), new(20f, 38.5f)]),
        new(6, 44f,
            [
                new(5, Path(6f, new(4f, 2f), new(40f, 12f), new(4f, 22f), new(40f, 32f), new(4f, 42f))),
                new(6, Island(new(36f, 3f), 3f), Island(new(8f, 40f), 3f), Island(new(22f, 22f), 4f)),
            ],
            [(new(22f, 22f), ParticleType.Fruit_1), (new(40f, 40f), ParticleType.Fruit_2)],
            [new(40f, 22f)]),
        new(7, 44f,
            [
                new(6, Block(new(2f, 1f), new(20f, 42f))),
                new(7, Block(new(24f, 1f), new(42f, 42f))),
            ],
            [(new(22f, 10f), ParticleType.Fruit_2), (new(22f, 30f), ParticleType.Fruit_3), (new(11f, 21f), ParticleType.Fruit_1)],
            [new(22f, 2f), new(22f, 41f)]),
        new(8, 44f,
            [
                new(7, Ring(new(13f, 14f), 3f, 10f), Ring(new(31f, 30f), 3f, 10f)),
                new(8, Stripes(26f, 3f, 5f, 3, 1f, 20f), Stripes(2f, 3f, 5f, 3, 24f, 43f)),
            ],
            [(new(13f, 14f), ParticleType.Fruit_1), (new(31f, 30f), ParticleType.Fruit_1), (new(22f, 22f), ParticleType.Fruit_3)],
            [new(3f, 42f), new(41f, 2f)]),
        new(9, 48f,
            [
                new(8, Island(new(12f, 12f), 9f), Island(new(36f, 12f), 9f), Island(new(12f, 36f), 9f), Island(new(36f, 36f), 9f)),
                new(9, Path(3f, new(12f, 12f), new(36f, 36f)), Path(3f, new(36f, 12f), new(12f, 36f))),
            ],
            [(new(24f, 24f), ParticleType.Fruit_2), (new(24f, 3f), ParticleType.Fruit_1), (new(24f, 45f), ParticleType.Fruit_3)],
            [new(3f, 24f), new(45f, 24f)]),
        new(10, 48f,
            [
                new(8, Block(new(1f, 1f), new(47f, 47f))),
                new(9, Ring(new(24f, 24f), 8f, 14f), Stripes(40f, 2f, 4f, 2, 2f, 46f)),
            ],
            [(new(24f, 24f), ParticleType.Fruit_1), (new(4f, 44f), ParticleType.Fruit_2), (new(44f, 4f), ParticleType.Fruit_3)],
            [new(2f, 2f), new(46f, 46f), new(24f, 47f)]),
    ];

    /// <summary>The layout of template "plane {n}".</summary>
    public static LevelLayout Get(int template) => All[template - 1];
}
