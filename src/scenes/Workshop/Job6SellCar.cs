using System.Numerics;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Job 6, "Sell the car": a done-up car is worth 25000 at the sales lot across the street; every knock on the
/// way (a cone, a barrier, another car) takes 10000 off. The mechanic drives it into the lot, the car is sold
/// once and its price goes into the coins.
/// </summary>
public static class Job6SellCar
{
    public const string Title = "Sell the car";
    public const string CustomerLine = "The lot across the street will pay 25000 for this one. Don't scratch it!";
    public const int Price = 25000;

    private const float IntroSeconds = 6f;

    public static readonly Spot CarAt = new(new Vector3(8f, 0f, -22f), 180f);
    public static readonly Spot Start = new(new Vector3(4f, 0f, -14f), 160f);

    public static void Build(DriveKit drive, Activity job)
    {
        var kit = drive.Kit;
        var car = drive.Car(job, "Car for Sale", CarKind.Sedan, new Color(0.75f, 0.12f, 0.5f), CarAt, canGetOut: false, marker: "Get in");
        var crashes = car.Root.AddComponent<CrashDetector>();
        crashes.Enabled = false;
        var getIn = JobKit.Line(job, "Get In", "Get into the car for sale (walk to its door, press {MainAction}).");
        var toTheLot = JobKit.Line(job, "To the Lot", "Drive it to the sales lot across the street. Every knock costs 10000!");
        var sold = JobKit.Line(job, "Sold", "Sold! The money is in your pocket.");
        var lot = JobKit.Spot(job, "Sales Lot Spot", WorkshopLayout.SalesLot.Position, new Vector3(6f, 3f, 6f), "Sales lot");
        var priceTag = kit.Hud.Hud.CarPrice.Transform.Parent!.SceneObject;

        kit.StartAt(job, Start);
        var intro = kit.Intro(job, Cutscene.Level6TimeLine, IntroSeconds, out var playStarts);
        kit.Flight(intro,
            (0f, new Vector3(30f, 7f, -62f), new Vector3(35f, 1f, -48f)),
            (3f, new Vector3(22f, 4f, -30f), new Vector3(10f, 0.8f, -22f)),
            (IntroSeconds, new Vector3(9f, 2.6f, -12f), new Vector3(7f, 0.8f, -21f)));
        var customer = JobKit.CustomerSays(job, intro, CustomerLine, 1.5f);
        JobKit.Say(playStarts, customer, getIn);
        playStarts.Add(kit.Controller, nameof(GameController.SetCarPrice), Price);
        JobKit.Show(playStarts, priceTag);

        JobKit.Say(car.Door.TriggerEvents, getIn, toTheLot);
        JobKit.Show(car.Door.TriggerEvents, lot);

        // The lot goes as the car arrives, so the car is sold once.
        var sale = DriveKit.Arrival(lot);
        sale.Add(kit.Controller, nameof(GameController.SellCar));
        drive.Finish(sale, job, toTheLot, sold);
    }
}
