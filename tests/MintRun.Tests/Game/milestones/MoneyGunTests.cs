/*
 * Runs the money gun of the first milestone inside a MilestoneSession, a scene whose clock moves
 * only when a test steps it. The tests set the level or the press value before StartShoot, because
 * that call fires the first volley at once. They then step time and read the results from the
 * stacks in flight, the fill bar and the recorded "Shoot" sounds. The pointer looks and the grid
 * snap are static functions, tested without a scene.
 */
using System.Numerics;
using MintRun.Game.Milestones;
using Microsoft.Extensions.Logging;

namespace MintRun.Tests.Milestones;

/// <summary>The gun's levels and pointer looks, its volleys and their rhythm, the grid snap, steering and the crossbows.</summary>
public class MoneyGunTests
{
    /// <summary>
    /// The opening volley leaves inside StartShoot and is checked before any step. The loop then
    /// counts only later shots, so the two it finds are the second and third volleys.
    /// </summary>
    [Fact]
    public void At_level_4_with_press_value_3_a_volley_is_two_stacks_of_30_every_0_85_s_under_the_second_pointer_look()
    {
        var scene = new MilestoneSession();
        var gun = scene.First.MoneyGun;
        scene.Player.ActiveMilestone = scene.First;
        scene.Player.Machine.StartValue = 3;
        gun.SetLevel(4);

        gun.StartShoot();

        Assert.Equal(0.85f, gun.ShootInterval, 4);
        Assert.Same(gun.PointerSprites[1], gun.PointerImage.Sprite);
        Assert.Same(gun.PointerSprites[1], gun.PointerBGImage.Sprite);
        Assert.Equal(new Vector3(2f, 1f, 1f), gun.Pointer.Transform.LocalScale);
        Assert.True(gun.Pointer.ActiveSelf);
        var volley = scene.FlyingOrStacked();
        Assert.Equal(2, volley.Count);
        Assert.All(volley, stack => Assert.Equal(30, stack.Value));
        Assert.Equal(30, gun.CrossBow.BulletBankrolls[0].Value);
        var shots = new List<float>();
        for (var frame = 0; frame < 120; frame++)
        {
            // Counting the sounds before and after one step pins each shot to the clock time of
            // the step that fired it.
            var before = scene.Audio.Plays.Count(play => play.ClipName == "Shoot");
            scene.Step();
            if (scene.Audio.Plays.Count(play => play.ClipName == "Shoot") > before)
            {
                shots.Add(scene.Session.World.Clock.Time);
            }
        }

        Assert.Equal(2, shots.Count);
        Assert.Equal(0.85f, shots[1] - shots[0], 2);
    }

    [Theory]
    [InlineData(1, 0, 1f, 0f)]
    [InlineData(5, 2, 3f, 0f)]
    [InlineData(7, 3, 2f, -0.32f)]
    [InlineData(10, 4, 3f, -0.32f)]
    public void Each_band_of_levels_has_its_pointer_look(int level, int sprite, float scaleX, float z)
    {
        var (index, scale, back) = MoneyGun.PointerLook(level);

        Assert.Equal((sprite, scaleX, z), (index, scale.X, back));
    }

    /// <summary>
    /// The results fit rounding to the nearest multiple of 0.78 across and 0.64 along. For example,
    /// 0.5 / 0.78 = 0.64 rounds to 1 and gives 0.78, and 10 / 0.64 = 15.6 rounds to 16 and gives
    /// 10.24. Height passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10f, 0.78f, 10.24f)]
    [InlineData(0.3f, 9.8f, 0f, 9.6f)]
    [InlineData(-0.5f, 10f, -0.78f, 10.24f)]
    public void Target_places_snap_to_the_stacking_grid(float x, float z, float snappedX, float snappedZ)
    {
        var place = TargetPlaceObject.GetPlace(new Vector3(x, 1.5f, z));

        Assert.Equal(snappedX, place.X, 4);
        Assert.Equal(1.5f, place.Y);
        Assert.Equal(snappedZ, place.Z, 4);
    }

    /// <summary>
    /// At 0.005 units per pixel, 200 pixels move the gun by 1, while 100000 would move it by 500
    /// and are held at 5.5.
    /// </summary>
    [Theory]
    [InlineData(100000f, 5.5f)]
    [InlineData(-100000f, -5.5f)]
    [InlineData(200f, 1f)]
    public void Steering_stays_within_5_5_and_the_camera_follows_the_gun_across(float pixels, float x)
    {
        var scene = new MilestoneSession();
        var gun = scene.First.MoneyGun;
        gun.Transform.Position = new Vector3(0f, 2.5f, 70f);

        gun.MoveHorizontal(new Vector3(pixels, 0f, 0f));

        Assert.Equal(x, gun.Gun.Position.X, 4);
        Assert.Equal(x, scene.Player.cam.FollowOffset.X, 4);
    }

    /// <summary>
    /// The drag is scaled by 1080 / width, so 108 pixels of 540 and 288 of 1440 both count as 216
    /// and move the gun 1.08 units.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1080f, 1920f)]
    [InlineData(1440f, 2560f)]
    public void A_drag_over_a_fifth_of_the_screen_moves_the_gun_as_far_in_any_window(float width, float height)
    {
        var scene = new MilestoneSession();
        var gun = scene.First.MoneyGun;
        gun.Transform.Position = new Vector3(0f, 2.5f, 70f);
        scene.Session.World.Input.SetScreenSize(width, height);

        gun.MoveHorizontal(new Vector3(0.2f * width, 0f, 0f));

        // The remote 0.005 units per pixel hold on a screen 1080 wide.
        Assert.Equal(0.2f * 1080f * 0.005f, gun.Gun.Position.X, 4);
    }

    [Fact]
    public void Without_placing_the_gun_keeps_its_rhythm_and_bar_but_fires_nothing_and_is_silent()
    {
        var scene = new MilestoneSession();
        var gun = scene.First.MoneyGun;
        gun.TargetPlaceObject.CanPlace = false;

        gun.StartShoot();
        // The ranges fit an interval of 1.5 s: 0.75 s fills half the bar, and 1.75 s is 0.25 s
        // into the next round, about 0.17.
        scene.StepSeconds(0.75f);

        Assert.InRange(gun.Bar.FillAmount, 0.45f, 0.55f);
        scene.StepSeconds(1f);
        Assert.InRange(gun.Bar.FillAmount, 0.1f, 0.25f);
        Assert.Empty(scene.FlyingOrStacked());
        Assert.Null(gun.LastBankroll);
        Assert.DoesNotContain(scene.Audio.Plays, play => play.ClipName == "Shoot");
    }

    [Fact]
    public void After_three_shots_each_crossbow_is_back_as_it_began()
    {
        var scene = new MilestoneSession();
        var bow = scene.First.MoneyGun.CrossBow;
        // Copies the list, so that the order after the shots is compared with the order at the
        // start and each bullet with its own first place.
        var bullets = bow.Bullets.ToList();
        var places = bullets.Select(bullet => bullet.LocalPosition).ToList();

        for (var shot = 0; shot < 3; shot++)
        {
            bow.BulletAnimation();
            scene.StepSeconds(0.35f);
        }

        Assert.Equal(bullets, bow.Bullets);
        Assert.Equal(places, bullets.Select(bullet => bullet.LocalPosition));
        Assert.All(bullets, bullet => Assert.Equal(Vector3.One, bullet.LocalScale));
    }

    [Fact]
    public void A_shot_interval_list_shorter_than_the_level_uses_its_last_entry_and_says_so_once()
    {
        var scene = new MilestoneSession();
        var intervals = scene.GameManager.RemoteConfigManager.GetMiniGameGunShootFrequencyList();
        // Trims the very list the gun reads, so it must happen before SetLevel and StartShoot.
        intervals.RemoveRange(3, intervals.Count - 3);
        var gun = scene.First.MoneyGun;
        gun.SetLevel(6);

        gun.StartShoot();
        scene.StepSeconds(2.3f);
        gun.StopShoot();
        gun.StartShoot();

        Assert.Equal(1.1f, gun.ShootInterval, 4);
        // Shots fall at 0, 1.1 and 2.2 s, and the restart fires the fourth at once. The restart
        // also looks the interval up again, yet only one line may be logged.
        Assert.Equal(4, scene.Audio.Plays.Count(play => play.ClipName == "Shoot"));
        Assert.Single(scene.Log.MessagesAt(LogLevel.Information), line => line.Contains("MiniGameGunShootFrequencyList"));
    }
}
