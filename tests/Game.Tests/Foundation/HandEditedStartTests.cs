/*
 * Starts the whole game on settings files written as raw text, each with one kind of odd value,
 * and checks what is kept, corrected, dropped and logged. Cases supplies the changes and the
 * expected results, and the theory applies them to fresh copies of the good entries and writes the
 * file. FirstStart then runs the game and makes the checks, after which a second start on the same
 * folder must give no warning about the store. The folder carries the state between the two
 * starts, so the first session has to be closed before the second opens.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;
using Zindragram.Foundation.Services;
using Zindragram.Game.Tests.Home;
using Zindragram.Game.Tests.Support;
using Zindragram.Home.FreeGiftPanel;
using Zindragram.Platform;
using Zindragram.ZindraGram.Play;

namespace Zindragram.Game.Tests.Foundation;

/// <summary>
/// The game started on a hand-edited store: each file below has one kind of bad or odd value
/// beside a set of good ones. Every start keeps every good entry, warns once per bad value in a
/// bounded line, throws nothing, and shows no countdown longer than its cooldown.
/// </summary>
public sealed class HandEditedStartTests
{
    // The fixture's clock stands at 2026-03-14 09:00, in a zone at UTC.
    private const string YearOne = "0001-01-01T00:00:00.0000000Z";
    /// <summary>
    /// The last tick a DateTime can hold, so adding any cooldown to it would overflow.
    /// </summary>
    private const string YearMax = "9999-12-31T23:59:59.9999999Z";
    /// <summary>
    /// Exactly 24 hours after the fixture's clock, which is a fault in a "last collected" time but
    /// quite normal for the end of unlimited lives.
    /// </summary>
    private const string DayAhead = "2026-03-15T09:00:00.0000000Z";

    /// <summary>
    /// Each of these keys gets two cases in Cases, one with year 1 and one with year 9999, which
    /// makes ten in all.
    /// </summary>
    private static readonly string[] DateKeys =
    {
        GlobalSaveDefinitions.LastLifeLostTime, GlobalSaveDefinitions.InfinityLifeEndTime,
        GlobalSaveDefinitions.lastFreeGiftOpenedTimeDef, GlobalSaveDefinitions.lastHourlyRewardCollectedTime,
        GlobalSaveDefinitions.LastFreeSpinDate,
    };

    /// <summary>Good entries that the home screen's start leaves as they are.</summary>
    private static Dictionary<string, string> GoodInts() => new()
    {
        ["totalGold"] = "900", ["tutorial"] = "0", ["gameLevel"] = "8", ["hintCount"] = "2", ["eyeGlassCount"] = "4",
        ["TotalGems"] = "3", ["ShowLifeTutorial"] = "1", ["firstFreeGiftUsed"] = "1", ["firstHourlyRewardUsed"] = "1",
        ["IsFirstUseOfLuckyWheel"] = "0", ["CurrentLives"] = "3", ["freeGiftReady"] = "0", ["hourlyFreeRewardReady"] = "0",
        ["hourlyRewardIndex"] = "1", ["TotalStars"] = "12", ["CurrentFreeSpinCount"] = "2", ["ReachedScore"] = "3",
    };

    /// <summary>
    /// The values are JSON with their quotes included, since Entries copies them as they are. The
    /// times lie 5 minutes, 30 seconds and 5 seconds before the fixture's clock, and the free-spin
    /// day is today. Each call builds a new table, so a case can change it without touching
    /// another.
    /// </summary>
    private static Dictionary<string, string> GoodStrings() => new()
    {
        ["decryptedLetters"] = "\"AB\"", ["savedDecryptedNodes"] = "\"0-1-2-1\"",
        ["LastLifeLostTime"] = "\"2026-03-14T08:55:00.0000000Z\"",
        ["lastFreeGiftOpenedTime"] = "\"2026-03-14T08:59:30.0000000Z\"",
        ["lastHourlyRewardCollectedTime"] = "\"2026-03-14T08:59:55.0000000Z\"",
        ["LastFreeSpinDate"] = "\"2026-03-14\"",
    };

    /// <summary>One start: the file's changes from the good set, and the warnings it must give, each once.</summary>
    public sealed record Case(string Name, Action<Dictionary<string, string>, Dictionary<string, string>>? Change, string[] Warnings,
        string IntsBefore = "", string Before = "", string After = "", string[]? Gone = null, Dictionary<string, int>? Corrected = null,
        bool Aside = false, bool ToPuzzle = false)
    {
        /// <summary>
        /// The name alone identifies a case in the test list and in messages. The text a record
        /// makes by itself would list all the members.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Before goes ahead of the good "ints" table, IntsBefore inside it ahead of its entries, and
    /// After behind "strings". Corrected holds the values the store must give afterwards, and Gone
    /// the keys it must have lost. Aside says that a copy of the file is kept, and ToPuzzle that
    /// the start leads past home into the puzzle. The 10 MB texts are made inside the Change
    /// actions, so they exist only while their case runs.
    /// </summary>
    public static TheoryData<Case> Cases()
    {
        var data = new TheoryData<Case>
        {
            new("the good set alone", null, []),
            new("an extra top-level section", null, ["the top-level field 'floats'"], After: ", \"floats\": {\"totalGold\": 1.5}", Aside: true),
            new("a doubled section, the last counts", null, ["the table 'ints' is given twice"],
                Before: "\"ints\": {\"totalGold\": 5, \"hintCount\": 9}, ", Aside: true),
            new("a key given twice in one table", null, ["'ints.hintCount' is given twice"], IntsBefore: "\"hintCount\": 7, ", Aside: true),
            new("'last collected' times a day ahead", (i, s) =>
                {
                    // Counting a cooldown from tomorrow would give a wait a day too long, so each
                    // of the two times needs its own warning, and the countdowns are checked at
                    // the end of FirstStart.
                    s["lastFreeGiftOpenedTime"] = Quoted(DayAhead);
                    s["lastHourlyRewardCollectedTime"] = Quoted(DayAhead);
                },
                ["'lastFreeGiftOpenedTime' \"" + DayAhead + "\" is later than now", "'lastHourlyRewardCollectedTime' \"" + DayAhead + "\" is later than now"]),
            new("unlimited lives a day ahead keep their meaning", (i, s) => s["InfinityLifeEndTime"] = Quoted(DayAhead), []),
            // Below the second level the home screen starts the puzzle at once.
            new("a negative level", (i, s) => i["gameLevel"] = "-1", ["'gameLevel' -1 is below 0"], Corrected: new() { ["gameLevel"] = 0 }, ToPuzzle: true),
            new("negative indexes", (i, s) =>
                {
                    // A value below its range goes to the nearest end, so -995 becomes 0 and not
                    // some index found by wrapping round.
                    i["hourlyRewardIndex"] = "-995";
                    i["CurrentFreeSpinCount"] = "-5";
                    i["TotalStars"] = "-40";
                    // This key has no warning listed, and FirstStart fails on any unlisted warning
                    // about the store, so the -1 must pass in silence.
                    i["day_zero"] = "-1";
                },
                ["'hourlyRewardIndex' -995 is outside 0 to 4", "'CurrentFreeSpinCount' -5 is outside 0 to 5",
                    "'TotalStars' -40 is below 0"],
                Corrected: new() { ["hourlyRewardIndex"] = 0, ["CurrentFreeSpinCount"] = 0, ["TotalStars"] = 0 }),
            new("huge indexes", (i, s) =>
                {
                    // The level has a lower limit only: the largest int is kept and gives no
                    // warning. The same holds for the stars below, and gold may even be the
                    // smallest int.
                    i["gameLevel"] = "2147483647";
                    // Above the range the nearest end is the upper one, so 1000000 becomes 4 and
                    // the spin count below becomes 5.
                    i["hourlyRewardIndex"] = "1000000";
                    i["CurrentFreeSpinCount"] = "2147483647";
                    i["TotalStars"] = "2147483647";
                    i["totalGold"] = "-2147483648";
                },
                ["'hourlyRewardIndex' 1000000 is outside 0 to 4", "'CurrentFreeSpinCount' 2147483647 is outside 0 to 5"],
                Corrected: new() { ["gameLevel"] = int.MaxValue, ["hourlyRewardIndex"] = 4, ["CurrentFreeSpinCount"] = 5, ["totalGold"] = int.MinValue }),
            new("10 MB of letters drop the level's progress with them", (i, s) => s["decryptedLetters"] = Quoted(new string('A', 10 * 1024 * 1024)),
                ["dropped 'strings.decryptedLetters': expected only the letters A to Z", "(10485760 characters)", "'savedDecryptedNodes': dropped with 'decryptedLetters'",
                    "'ReachedScore': dropped with 'decryptedLetters'"],
                Gone: ["decryptedLetters", "savedDecryptedNodes", "ReachedScore"], Aside: true),
            new("letters that are not letters", (i, s) => s["decryptedLetters"] = Quoted("A1 B!"),
                ["dropped 'strings.decryptedLetters': expected only the letters A to Z", "'savedDecryptedNodes': dropped with 'decryptedLetters'",
                    "'ReachedScore': dropped with 'decryptedLetters'"],
                Gone: ["decryptedLetters", "savedDecryptedNodes", "ReachedScore"], Aside: true),
            new("10 MB in a date key", (i, s) => s["lastFreeGiftOpenedTime"] = Quoted(new string('9', 10 * 1024 * 1024)),
                ["dropped 'strings.lastFreeGiftOpenedTime': expected a date"], Gone: ["lastFreeGiftOpenedTime"], Aside: true),
        };
        foreach (string key in DateKeys)
        {
            // Year 1 is a valid date long past, so every cooldown is simply over and no warning is
            // due.
            data.Add(new Case("year 1 in " + key, (i, s) => s[key] = Quoted(YearOne), []));
            // The free-spin day is read tolerantly: a day that is not today starts a new day's count.
            string[] warned = key == GlobalSaveDefinitions.LastFreeSpinDate ? [] : ["Stored date '" + key + "' \"" + YearMax + "\" lies too close to the end of the calendar"];
            data.Add(new Case("year 9999 in " + key, (i, s) => s[key] = Quoted(YearMax), warned));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_start_keeps_every_good_entry_warns_once_per_bad_one_and_throws_nothing(Case c)
    {
        // Both starts use this folder, and it is disposed after them, when the method ends.
        using var dir = new TempDataDir("hand-edited");
        var ints = GoodInts();
        var strings = GoodStrings();
        c.Change?.Invoke(ints, strings);
        // The file is put together as text, because a table cannot hold a key twice and a
        // serializer would not write one so. With "hintCount": 7 placed ahead of the good 2, the
        // last one counts and 2 is expected.
        string file = "{" + c.Before + "\"ints\": {" + c.IntsBefore + Entries(ints) + "}, \"strings\": {" + Entries(strings) + "}" + c.After + "}";
        File.WriteAllText(Path.Combine(dir.Path, SettingsStore.FileName), file);
        // Its session is disposed when it returns, so the start below reads what was really
        // written to disk.
        FirstStart(c, dir, ints, file);

        // What was set right was stored so: the next start has nothing to say about the store.
        using var again = new LogCapture();
        using (HomeRewardsSession.Start(dataDir: dir.Path))
        {
        }
        // Only warnings about the store count here; a start may warn of other things without
        // failing the case.
        foreach (LogEntry entry in again.Entries)
            if (entry.Level == LogLevel.Warning && AboutTheStore(entry.Message)) Assert.Fail(c.Name + ": warned again at the next start: " + entry.Message);
    }

    /// <summary>
    /// Runs one session on the file and compares the store, the log, the folder and the countdowns
    /// with the case. The ints are those after the change, and the file text is needed to check the
    /// copy kept aside.
    /// </summary>
    private static void FirstStart(Case c, TempDataDir dir, Dictionary<string, string> ints, string file)
    {
        var caught = new List<string>();
        // The log and the exception sink are set up before the session, because the file is loaded
        // during its start. They are also disposed after it, as using variables are released in
        // reverse order.
        using var log = new LogCapture();
        using var faults = ExceptionReports.AddSink((where, ex) => caught.Add(where + ": " + ex.GetType().Name + " " + ex.Message));
        using var home = HomeRewardsSession.Start(dataDir: dir.Path);
        // Waits up to 10 seconds of real time for the reporter's start to finish, so it is not
        // still at work when the crash log is looked at.
        Assert.True(home.World.FindFirst<CrashReporterInit>()!.Started!.Wait(TimeSpan.FromSeconds(10)));
        home.Run(1.5f);
        HourlyRewardSystem? panel = null;
        if (c.ToPuzzle)
        {
            // A level of -1 is set to 0, which is below the second level, so home hands over to
            // the puzzle. The panel stays null on this path, and the countdown checks are skipped.
            Assert.True(home.Game.Host.RunUntil(() => ZindraLevelManager.Instance is { SlotsReady: true }, 1200), c.Name + ": the puzzle never started");
            Assert.Equal(0, ZindraLevelManager.Instance!.gameLevel);
        }
        else
        {
            panel = home.Rewards.Hourly.hourlyRewardSystem!;
            // The hourly panel is opened so that its timer text is filled in before it is read
            // below.
            panel.Entity.SetActive(true);
            panel.Open();
            home.Run(1.2f);
        }

        Assert.Empty(caught);
        string crash = Path.Combine(dir.Path, CrashLog.FileName);
        // The crash log may exist as long as it is empty. Its content goes into the message, so a
        // failure shows what was thrown.
        Assert.False(File.Exists(crash) && new FileInfo(crash).Length > 0, c.Name + ": " + (File.Exists(crash) ? File.ReadAllText(crash) : ""));

        // Every good entry is kept (a corrected one as corrected).
        var store = home.Store;
        foreach (string key in new[] { "totalGold", "tutorial", "hintCount", "eyeGlassCount", "TotalGems", "gameLevel", "TotalStars" })
        {
            // A corrected value takes precedence over the one in the file. The default of -12345
            // is no expected value in any case, so a lost key cannot pass.
            int expected = c.Corrected is not null && c.Corrected.TryGetValue(key, out int fixedValue) ? fixedValue : int.Parse(ints[key], CultureInfo.InvariantCulture);
            Assert.Equal(expected, store.GetInt(key, -12345));
        }
        // The letters, the nodes and the score belong to one level's progress: when the letters
        // are bad all three must go, and otherwise all three must stay.
        foreach (string key in new[] { "decryptedLetters", "savedDecryptedNodes", "ReachedScore" })
            Assert.True(Array.IndexOf(c.Gone ?? [], key) >= 0 ? !store.HasKey(key) : store.HasKey(key), c.Name + ": " + key);
        // This also covers keys that the list above leaves out, such as hourlyRewardIndex and
        // CurrentFreeSpinCount.
        if (c.Corrected is not null)
            foreach (var (key, value) in c.Corrected) Assert.Equal(value, store.GetInt(key, -12345));

        // One warning per bad value, each line bounded however long the value was.
        foreach (string fragment in c.Warnings)
            Assert.True(log.Count(LogLevel.Warning, fragment) == 1, c.Name + ": not one warning with " + fragment + ":\n" + Warnings(log));
        // The reverse of the check above: a warning about the store must match one of the listed
        // fragments, so good values may not be complained about. The notice of the copy is exempt
        // here, as the number of copies is checked below.
        foreach (LogEntry entry in log.Entries)
        {
            if (entry.Level != LogLevel.Warning) continue;
            // The limit leaves room for two paths inside the folder, whose length differs between
            // machines. A 10 MB value quoted in full would go far over it.
            if (entry.Message.Length > 300 + 2 * dir.Path.Length) Assert.Fail(c.Name + ": a long line: " + entry.Message[..300]);
            if (AboutTheStore(entry.Message) && !entry.Message.Contains("copied it to", StringComparison.Ordinal)
                && !Array.Exists(c.Warnings, w => entry.Message.Contains(w, StringComparison.Ordinal)))
                Assert.Fail(c.Name + ": a warning for nothing bad: " + entry.Message);
        }
        // A file the load set right is kept aside as it was; values set right when read are not.
        string[] aside = Directory.GetFiles(dir.Path, "settings.json.corrupt-*");
        Assert.Equal(c.Aside ? 1 : 0, aside.Length);
        // The copy must hold the whole file as it was written, doubled keys and 10 MB values
        // included, so that nothing the player had is lost.
        if (c.Aside) Assert.Equal(file, File.ReadAllText(aside[0]));

        if (panel is null) return;
        // No countdown is longer than its cooldown.
        var gift = home.Rewards.FreeGift;
        AtMost(gift.textTimer!.Text, gift.restoreDurationInSec, c.Name + ": free gift");
        AtMost(panel.timerText!.Text, panel.rewardCooldown, c.Name + ": hourly rewards");
        // The texts show minutes and seconds only, so the waits themselves are checked too.
        DateTime now = home.World.WallClock.UtcNow;
        // Checked only while the gift is still waiting. The lower bound of -1 allows for a wait
        // that has just run out before the next update marks the gift as ready.
        if (gift.isFreeGiftReady == 0) Assert.InRange((gift.nextFreeGiftReadyTime - now).TotalSeconds, -1, gift.restoreDurationInSec);
        if (panel.hourlyFreeRewardReady == 0) Assert.InRange((panel.nextResetTime - now).TotalSeconds, -1, panel.rewardCooldown);
        var lives = LifeManager.Instance!;
        // With unlimited lives no life is being restored, so there is no countdown to hold against
        // the restore time.
        if (!lives.hasInfinityLives) AtMost(lives.lifeTimerText!.Text, (int)lives.lifeRestoreTime.TotalSeconds, c.Name + ": lives");
        Assert.InRange(int.Parse(home.Rewards.Hourly.rewardCountText!.Text, CultureInfo.InvariantCulture), 0, 5);
    }

    /// <summary>
    /// The end is one hour before the calendar stops, and the prize adds 24 hours. A plain addition
    /// would throw, so the end must stop at the last tick instead.
    /// </summary>
    [Fact]
    public void Unlimited_lives_that_end_near_the_end_of_the_calendar_take_a_prize_without_throwing()
    {
        using var home = HomeRewardsSession.Start(s => s.SetString(GlobalSaveDefinitions.InfinityLifeEndTime, "9999-12-31T23:00:00.0000000Z"));
        var lives = LifeManager.Instance!;
        Assert.True(lives.hasInfinityLives);
        lives.ActivateInfinityLifeBooster(24 * 60);
        // Ticks are compared, so the kind of the stored end plays no part.
        Assert.Equal(DateTime.MaxValue.Ticks, lives.infinityLifeEndTime.Ticks);
        home.Run(1.5f);
        Assert.True(lives.hasInfinityLives);
    }

    // A countdown in minutes and seconds, or a text that is none ("Ready", "Full").
    private static void AtMost(string text, int seconds, string what)
    {
        // A text of "04:30" gives 4 * 60 + 30 = 270 seconds, to be compared with the full
        // cooldown. A text without a colon is a word and passes.
        int colon = text.IndexOf(':');
        if (colon < 0) return;
        int shown = int.Parse(text[..colon], CultureInfo.InvariantCulture) * 60 + int.Parse(text[(colon + 1)..], CultureInfo.InvariantCulture);
        Assert.True(shown >= 0 && shown <= seconds, what + " shows " + text + ", longer than its " + seconds + " s");
    }

    /// <summary>
    /// Recognises a store warning by how it begins. A new store message with another beginning
    /// would escape both the check for unlisted warnings and the one at the second start, so its
    /// prefix has to be added here.
    /// </summary>
    private static bool AboutTheStore(string warning) =>
        warning.StartsWith("Settings file", StringComparison.Ordinal) || warning.StartsWith("Stored", StringComparison.Ordinal)
        || warning.StartsWith("Date text", StringComparison.Ordinal);

    /// <summary>
    /// Nothing is escaped, so the text itself must not hold a quote or a backslash, or the file
    /// would no longer be valid JSON.
    /// </summary>
    private static string Quoted(string text) => "\"" + text + "\"";

    /// <summary>
    /// Writes a table as the inside of a JSON object, such as "totalGold": 900, "tutorial": 0.
    /// Values are copied as they stand, so numbers go in bare and strings must already have their
    /// quotes.
    /// </summary>
    private static string Entries(Dictionary<string, string> table)
    {
        var text = new StringBuilder();
        foreach (var (key, value) in table)
        {
            // The comma goes ahead of each entry but the first, so none is left at the end, and an
            // empty table gives an empty text.
            if (text.Length > 0) text.Append(", ");
            text.Append('"').Append(key).Append("\": ").Append(value);
        }
        return text.ToString();
    }

    /// <summary>
    /// Builds the list for a failure message. It is called for every fragment, even when the check
    /// passes, so each line is cut to 300 characters to keep it small.
    /// </summary>
    private static string Warnings(LogCapture log)
    {
        var text = new StringBuilder();
        foreach (LogEntry entry in log.Entries)
            if (entry.Level == LogLevel.Warning) text.Append(entry.Message.Length > 300 ? entry.Message[..300] : entry.Message).Append('\n');
        return text.ToString();
    }
}
