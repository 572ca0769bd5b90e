/*
 * Checks the bytes of the save files: that records survive encoding and decoding, that an
 * independent reader understands them, and that damaged or crafted input fails without large
 * allocations. Several tests encode a good file and then patch it by position. They therefore rely
 * on the exact record layout, and some assert the expected type bytes first so that a change of
 * layout shows up there. NrbfWriter is used directly where a file must hold members that
 * PlayerFile itself would not write.
 */
using System.Formats.Nrbf;
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Core.Tests.Data;

public sealed class SaveFormatTests : PlayerTest
{
    private readonly PlayerFile file = new();

    [Fact]
    public void A_record_comes_back_whole_but_for_the_social_profile()
    {
        // The second record covers null for a text and for the dictionary, which must not come
        // back as empty.
        Player[] records = [FullRecord(), new() { playerName = null, rewardedActions = null }];
        foreach (var record in records)
        {
            var read = file.Decode(file.Encode(record));
            // The social name and picture are left out of the file, so they are expected to be
            // empty after reading.
            record.fbName = record.fbPicture = "";
            AssertSame(record, read);
        }
    }

    [Fact]
    public void The_file_is_a_graph_that_any_reader_of_the_format_understands()
    {
        // Decoding with the platform's own reader keeps a mistake shared by the encoder and
        // decoder here from going unnoticed.
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(file.Encode(FullRecord())));

        // Spelled out, because a renamed or moved field makes every existing save unreadable.
        Assert.Equal(
            "playerId playerName locale friendsFollowing friendsBloqued birthDay birthMonth birthYear avatar coins tickets " +
            "energy keys xp level totalGames totalLines totalDoubleLines totalBingos periodLines periodDoubleLines " +
            "periodBingos periodNextResetTime totalChatMessages totalPrivateChatMessages limitedDeal limitedDealExpireTime " +
            "rewardLeftTime rewardDaysCollected rewardLastCollectedTime selectedRoom collectedItems rewardedActions " +
            "rewardedVideos timesPlayed tutorial appRated appRateLastAskedTime rate adsLastShowTime isPayer currency amount " +
            "offlineVelocity offlineOnly oneTimeDeal chatBanned roomLeaderboards tomOrvo gdprAdsConsent gdprAnalyticsConsent " +
            "gdprAdsConsentUpdated gdprAnalyticsConsentUpdated noRepeatNumbers created updated refundedGame",
            string.Join(' ', root.MemberNames));
        Assert.Equal((6.99f, FullRecord().created), (root.GetSingle("amount"), root.GetDateTime("created")));
        // An enum is stored as a small class with its number in value__.
        Assert.Equal(2, root.GetClassRecord("appRated")!.GetInt32("value__"));
        // The grid keeps its two dimensions; a flat array of 24 would lose the shape.
        Assert.Equal([3, 8], root.GetArrayRecord("collectedItems")!.Lengths.ToArray());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_of_an_older_or_a_newer_game_loads_with_what_it_holds(bool isNewer)
    {
        // An older game wrote no refunded game. A newer one may write a field unknown here, as this one does to an older.
        var record = FullRecord();
        record.rewardedActions = null;
        var members = Player.Fields
            .Where(field => field.Name is not (nameof(Player.fbName) or nameof(Player.fbPicture)))
            .Where(field => isNewer || field.Name != nameof(Player.refundedGame))
            .Select(field => (field.Name, field.GetValue(record)));
        if (isNewer)
            members = members.Append(("laterField", (object?)"x"));

        // A missing member keeps its initial value and an unknown one is ignored, so neither makes
        // the save unreadable.
        var read = file.Decode(NrbfWriter.Write(new(typeof(Player).FullName!, [.. members])));

        (record.fbName, record.fbPicture) = ("", "");
        if (!isNewer)
            record.refundedGame = "";
        AssertSame(record, read);
    }

    [Fact]
    public void A_name_cut_inside_an_emoji_is_still_stored()
    {
        // The emoji takes two UTF-16 units, so four units keep "Ann" and half a pair, which has no
        // valid UTF-8 form. A strict encoder would throw here and the save would be lost.
        Controller.SetNewPlayerName("Ann🐈"[..4]);

        Assert.StartsWith("Ann", Saved.playerName);
        Assert.Contains("Ann", Record.ToDictionaryJSON()["player"]);
    }

    [Fact]
    public void No_damage_makes_the_reader_allocate_much()
    {
        var notices = new NotificationsFile();
        Probe(file.Encode(FullRecord()), file.Decode);
        Probe(notices.Encode([new(NotificationType.NewLevel, "2", 2, 0)]), notices.Decode);

        static void Probe(byte[] good, Func<byte[], object> decode)
        {
            // Wherever a length may stand: the largest number, and the largest text length.
            byte[][] huge = [[0xFF, 0xFF, 0xFF, 0x3F], [0xFF, 0xFF, 0xFF, 0xFF, 0x07]];
            // As little-endian bytes the first pattern is 1,073,741,823; read seven bits at a
            // time, the second is 2,147,483,647.
            for (int at = 0; at < good.Length; at++)
            {
                // Every shortened file, the empty one included, must be refused and not read as a
                // partial record.
                Assert.ThrowsAny<Exception>(() => decode(good[..at]));
                // A patched file may decode or fail, but it may allocate 2 MiB at most. Near the
                // end the pattern runs past the old length and the file grows a little.
                foreach (byte[] length in huge)
                    Assert.InRange(Allocated(decode, [.. good[..at], .. length, .. good.Skip(at + length.Length)]), 0, 2 << 20);
            }
        }
    }

    [Fact]
    public void A_short_file_cannot_declare_a_billion_nulls()
    {
        const byte StringArray = 17, OneNull = 10, ManyNulls = 14;
        byte[] good = file.Encode(new Player { friendsFollowing = [null!], rewardedActions = null });
        // The array is the last record: type, 4 bytes of id, 4 of length, one null and the end
        // byte make 11. Its type is thus at ^11 and the null at ^2.
        Assert.Equal((StringArray, OneNull), (good[^11], good[^2]));
        byte[] billion = BitConverter.GetBytes(1_000_000_000);
        // Cutting at ^6 removes the length and what follows. The new length is matched by one
        // record that stands for a billion nulls, so the file is consistent and only a limit on
        // the length can stop it.
        byte[] hostile = [.. good[..^6], .. billion, ManyNulls, .. billion, good[^1]];

        Assert.InRange(Allocated(file.Decode, hostile), 0, 2 << 20);
        Assert.Contains("too long", Assert.ThrowsAny<Exception>(() => file.Decode(hostile)).Message);
    }

    [Fact]
    public void A_short_file_cannot_repeat_one_long_notice()
    {
        const int Count = 1000;
        var notices = new NotificationsFile();
        var brief = new Notification(NotificationType.NewLevel, "2", 2, 0);
        // The first notice has 100,000 characters, so a thousand references to it would stand for
        // 100 million in a short file.
        byte[] hostile = notices.Encode([brief with { text = new string('x', 100_000) }, .. Enumerable.Repeat(brief, Count - 1)]);

        // Every place in the list is made to refer to the first notice.
        byte[] reference = [(byte)SerializationRecordType.MemberReference, 4, 0, 0, 0];
        // The list is a run of references of 5 bytes each, one for the type and four for the id,
        // starting with the one to the first notice. The loop overwrites the places after it.
        int list = hostile.AsSpan().IndexOf(reference);
        for (int place = 1; place < Count; place++)
            reference.CopyTo(hostile, list + place * reference.Length);

        Assert.Contains("too much text", Assert.ThrowsAny<Exception>(() => notices.Decode(hostile)).Message);
    }

    [Fact]
    public void A_notice_may_name_a_text_written_earlier_in_the_file()
    {
        var notices = new NotificationsFile();
        byte[] good = notices.Encode([new(NotificationType.UnlockedFriend, "Miso", 0, 0), new(NotificationType.NewLevel, "Luna", 2, 0)]);

        // Other writers of the format refer back to a text that they have written before instead of repeating it.
        const byte Text = (byte)SerializationRecordType.BinaryObjectString;
        byte[] first = [.. "Miso"u8], second = [.. "Luna"u8];
        // A text is preceded by 6 bytes: its type, 4 bytes of id and 1 of length, which is enough
        // for four letters.
        int miso = good.AsSpan().IndexOf(first) - 6, luna = good.AsSpan().IndexOf(second) - 6;
        Assert.Equal((Text, Text), (good[miso], good[luna]));
        // The reference repeats the id of the first text, found right after its type byte.
        byte[] reference = [(byte)SerializationRecordType.MemberReference, .. good.AsSpan(miso + 1, 4)];
        // The 10 bytes of the second text give way to the 5 of the reference, and the rest of the
        // file moves up.
        byte[] shared = [.. good[..luna], .. reference, .. good[(luna + 6 + second.Length)..]];

        Assert.Equal(["Miso", "Miso"], notices.Decode(shared).Select(notice => notice.text));
    }

    /// <summary>
    /// Returns the bytes that the current thread allocated while decoding, including those already
    /// freed, so a large buffer is noticed even if it was short-lived. Other exceptions are
    /// accepted, since refusing a bad file is a valid outcome. The qualified Xunit.Record avoids
    /// the inherited Record property.
    /// </summary>
    private static long Allocated(Func<byte[], object> decode, byte[] bytes)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.IsNotType<OutOfMemoryException>(Xunit.Record.Exception(() => decode(bytes)));
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
