/*
 * Measures the shared game models as geometry: vertex counts, triangle winding, room for wheels,
 * ramp heights and the reach of the gate arm. The theory runs by name, and each name looks up a
 * mesh factory and a vertex limit in All. The other tests compare vertices and bounds with
 * constants of the model classes, so a mesh and the constants describing it have to change
 * together. HighestAt reads a height from real vertices, while SurfaceHeight computes one on a
 * straight slope between two ends.
 */
using System.Numerics;
using Deckload.Engine.Rendering;
using Deckload.Game.Content.Models;

namespace Deckload.Game.Tests.Content;

public class ModelTests
{
    private static readonly GameModels Models = GameModels.Shared;

    /// <summary>Every model, with the most vertices it may have: the software renderer is bound by vertices.</summary>
    private static readonly Dictionary<string, (Func<Mesh> Mesh, int Budget)> All = new()
    {
        ["car body"] = (static () => Models.Cars.Body(0), 900),
        ["car wheel, left"] = (static () => Models.Cars.LeftWheel, 300),
        ["truck tractor"] = (static () => Models.Truck.Tractor, 1200),
        ["truck decks"] = (static () => Models.Truck.Decks, 1200),
        ["rear ramp"] = (static () => Models.Truck.RearRamp, 400),
        ["low ramp"] = (static () => Models.Truck.LowRamp, 200),
        // Its guide walls, with their top rails, come to about 200 vertices.
        ["upper ramp"] = (static () => Models.Truck.UpperRamp, 1000),
        ["truck wheel, left"] = (static () => Models.Truck.LeftWheel, 300),
        ["gate post"] = (static () => Models.Gate.Post, 250),
        ["gate arm"] = (static () => Models.Gate.Arm, 300),
        ["pine"] = (static () => Models.Trees.Pine, 200),
        ["snowy broadleaf"] = (static () => Models.Trees.SnowyBroadleaf, 400),
        ["building"] = (static () => Models.Buildings.Variants[1], 700),
        ["cone"] = (static () => Models.Roadside.Cone, 200),
        ["street light"] = (static () => Models.Roadside.StreetLight, 250),
        ["fence"] = (static () => Models.Roadside.Fence, 120),
        ["sign board"] = (static () => Models.Roadside.SignBoard, 120),
        ["road sign"] = (static () => Models.Roadside.RoadSign, 250),
        ["speed bump"] = (static () => Models.Roads.SpeedBump, 300),
    };

    /// <summary>
    /// Taken from the keys of All, so a model added there is tested without a second list to
    /// maintain.
    /// </summary>
    public static TheoryData<string> Names => [.. All.Keys];

    /// <summary>Mirrored or turned parts keep every triangle facing the way its normals point, so nothing shows its inside.</summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Model_FacesOutEverywhere_WithinItsVertexBudget(string name)
    {
        var (make, budget) = All[name];
        var mesh = make();

        Assert.InRange(mesh.VertexCount, 1, budget);
        Assert.NotNull(mesh.Colors);
        for (var corner = 0; corner < mesh.Indices.Length; corner += 3)
        {
            // Three successive indices make one triangle; corner 6 starts triangle 2, the number
            // the failure message gives.
            var (a, b, c) = (mesh.Indices[corner], mesh.Indices[corner + 1], mesh.Indices[corner + 2]);
            // The order of the corners decides which way this cross product points, so a mirrored
            // part with unchanged index order comes out reversed.
            var front = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // A triangle collapsed to a line or point has no usable direction, so a cross product
            // no longer than about 1e-6 is skipped.
            if (front.LengthSquared() > 1e-12f)
            {
                // Only the sign of the dot product counts, so the sum needs no scaling to unit
                // length.
                var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
                Assert.True(Vector3.Dot(front, normal) > 0f, $"{name}: triangle {corner / 3} faces against its normals");
            }
        }
    }

    [Fact]
    public void Cars_ComeInDistinctPaints_AndLeaveRoomInTheirArchesForTheWheels()
    {
        Assert.True(Models.Cars.Bodies.Count >= 4);
        // Vertex 0 stands for the whole body here, so it has to carry a colour that differs from
        // one paint to the next.
        Assert.Equal(Models.Cars.Bodies.Count, Models.Cars.Bodies.Select(static b => b.Colors![0]).Distinct().Count());
        var body = Models.Cars.Body(0);
        foreach (var mirror in new[] { new Vector3(1f, 1f, 1f), new Vector3(-1f, 1f, 1f), new Vector3(1f, 1f, -1f), new Vector3(-1f, 1f, -1f) })
        {
            // Flipping the signs of X and Z turns the one stored wheel centre into all four.
            var centre = CarModels.FrontRightWheel * mirror;
            // Inside the tyre's own cylinder, with a few centimetres to spare for the suspension.
            var clashes = body.Positions.Where(p => MathF.Abs(p.X - centre.X) < (CarModels.WheelWidth * 0.5f) + 0.02f
                && new Vector2(p.Y - centre.Y, p.Z - centre.Z).Length() < CarModels.WheelRadius + 0.04f);
            Assert.Empty(clashes);
        }
    }

    [Fact]
    public void TruckRamps_JoinTheGroundToBothDecks_AndACarOnTheRearRampFitsUnderTheUpperOne()
    {
        // The ramps run back from the deck towards lower z: the low ramp first, then the rear
        // ramp, whose foot is the farthest point.
        var rampTop = CarrierTruckModels.DeckRear - CarrierTruckModels.LowRampLength;
        var rampFoot = rampTop - CarrierTruckModels.RearRampLength;
        var rear = Models.Truck.RearRampSurface;
        var upper = Models.Truck.UpperRampSurface;

        // HighestAt throws when no vertex lies within a millimetre of the given z, so a ramp edge
        // that has moved fails even if its height is right.
        Assert.Equal(0f, HighestAt(rear, rampFoot), 1e-4f);
        Assert.Equal(HighestAt(rear, rampTop), HighestAt(Models.Truck.LowRampSurface, rampTop), 1e-4f);
        Assert.Equal(CarrierTruckModels.LowerDeckTop, HighestAt(Models.Truck.LowRampSurface, CarrierTruckModels.DeckRear), 1e-4f);
        Assert.Equal(0f, upper.Bounds.Min.Y, 1e-4f);
        Assert.Equal(CarrierTruckModels.UpperDeckTop, HighestAt(upper, CarrierTruckModels.DeckRear), 1e-4f);
        // Both decks have vertices at this z, so the limit of 1.8 keeps the upper deck out of the
        // lower deck's reading.
        Assert.Equal(CarrierTruckModels.LowerDeckTop, HighestAt(Models.Truck.Decks, CarrierTruckModels.DeckRear, below: 1.8f), 1e-4f);
        Assert.Equal(CarrierTruckModels.UpperDeckTop, HighestAt(Models.Truck.Decks, CarrierTruckModels.DeckRear, below: 3.7f), 1e-4f);
        for (var z = rampFoot; z <= rampTop; z += 0.5f)
        {
            // Both slopes are taken at the same z: the upper ramp climbs from the ground to the
            // upper deck, the rear ramp from its foot to its rise, and the difference is the
            // headroom.
            var clearance = SurfaceHeight(CarrierTruckModels.UpperDeckTop, CarrierTruckModels.DeckRear - CarrierTruckModels.UpperRampLength, CarrierTruckModels.DeckRear, z)
                - SurfaceHeight(CarrierTruckModels.RearRampRise, rampFoot, rampTop, z);
            Assert.True(clearance > 1.6f, $"only {clearance} m under the upper ramp at z = {z}");
        }
    }

    [Fact]
    public void GateArm_RestsOnItsPostWhenClosed_AndClearsTheRoadWhenTurnedUp()
    {
        var gate = Models.Gate;
        var farEnd = gate.Arm.Positions.Where(static p => p.X > BarrierGateModels.ArmLength - 0.5f).ToList();
        // The arm's vertices are relative to its pivot, so the pivot height is added before
        // comparing with the rest on the post.
        Assert.Equal(gate.Rest.Bounds.Max.Y, BarrierGateModels.PivotHeight + farEnd.Min(static p => p.Y), 1e-3f);
        Assert.InRange(farEnd.Max(static p => p.X), BarrierGateModels.ArmLength, BarrierGateModels.ArmLength + 0.3f);

        // The turn has to come before the lift, or the pivot height would be swung round too. A
        // point at (5, 0, 0) goes to (0, 5, 0) and then up by the pivot height.
        var lifted = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, BarrierGateModels.PivotHeight, 0f);
        var open = gate.Arm.Bounds.TransformedBy(lifted);
        // After a quarter turn x equals minus the old y, so what hung below the pivot is what now
        // reaches over the road.
        Assert.True(open.Max.X < 0.4f, $"the raised arm still reaches {open.Max.X} m over the road");
        Assert.True(open.Max.Y > 5f, $"the raised arm tops out at {open.Max.Y} m");
    }

    /// <summary>The highest vertex (below <paramref name="below"/>) at <paramref name="z"/>.</summary>
    private static float HighestAt(Mesh mesh, float z, float below = float.MaxValue) =>
        mesh.Positions.Where(p => MathF.Abs(p.Z - z) < 1e-3f && p.Y < below).Max(static p => p.Y);

    /// <summary>
    /// With rise 3, foot -10 and top -4, z = -7 lies halfway and gives 1.5. The clamp keeps the
    /// height at 0 before the foot and at the full rise past the top.
    /// </summary>
    private static float SurfaceHeight(float rise, float foot, float top, float z) => rise * Math.Clamp((z - foot) / (top - foot), 0f, 1f);
}
