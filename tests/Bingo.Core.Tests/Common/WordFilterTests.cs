/*
 * Checks the word filter on two levels: a short list made here pins the rules of matching, and the
 * shipped lists are tried through UtilsBingo.ModerateString. A masked stretch becomes as many
 * asterisks as it had characters, so the length of a text does not change. Passing words are
 * ordinary words that contain an entry and must come through whole. Random lines are also compared
 * with PlainWordFilter, which has to give the same result for the same lists.
 */
using Bingo.Core.Common;

namespace Bingo.Core.Tests.Common;

public sealed class WordFilterTests : IDisposable
{
    /// <summary>
    /// The entries are picked to collide: some overlap or contain each other, and two contain the
    /// mask character itself, so the order of masking shows in the result.
    /// </summary>
    private static readonly string[] Entries =
    [
        "darn", "rotter", "utter rotter", "terrible", "a b", "Capital", "an entry of over twenty-one units", "dratted",
        "what a *", "******",
    ];

    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Longer entries go first: in rotterrible the 8 letters of terrible are masked before rotter
    /// can match. Masked text can match again: utter rotter becomes asterisks, then "what a *"
    /// fits, and all 19 characters are masked. The 7 letters of dratted are masked after that
    /// 8-character entry had its turn, so "what a" stays. The short darn must stand alone between
    /// spaces, but once it does, its exact spelling is masked everywhere, hence ****ed for Darned
    /// but not for darned.
    /// </summary>
    [Theory]
    [InlineData("Big ROTTERdam", "Big ******dam")]
    [InlineData("you utter rotter", "you ************")]
    [InlineData("rotterrible", "rot********")]
    [InlineData("  darn  it ", "  ****  it ")]
    [InlineData("darned darn, darn\tit", "darned darn, darn\tit")]
    [InlineData("Darn Darned darned", "**** ****ed darned")]
    [InlineData("a b Capital an entry of over twenty-one units", "a b Capital an entry of over twenty-one units")]
    [InlineData("what a utter rotter", "*******************")]
    [InlineData("what a dratted day", "what a ******* day")]
    public void Masks_by_length_and_order(string text, string expected) =>
        Assert.Equal(expected, new WordFilter(Entries).Moderate(text));

    /// <summary>
    /// A passing word protects only its own letters, so in rottertrotters the leading rotter is
    /// still masked. It also shields Darned from the masking that a separate Darn sets off
    /// elsewhere in the text.
    /// </summary>
    [Theory]
    [InlineData("Trotters, rotter", "Trotters, ******")]
    [InlineData("rottertrotters trotters-rotter", "******trotters trotters-******")]
    [InlineData("utter trotters; (TROTTERS)", "utter trotters; (TROTTERS)")]
    [InlineData("Darn Darned", "**** Darned")]
    public void Passing_words_stay_whole(string text, string expected) =>
        Assert.Equal(expected, new WordFilter(Entries, ["trotters", "darned"]).Moderate(text));

    [Fact]
    public void Agrees_with_a_plain_walk_of_the_shipped_lists()
    {
        string[] entries = [.. WordFilter.ShippedEntries()];
        string[] passing = [.. WordFilter.ShippedPassingWords()];
        // The empty joint runs words together, so that entries meet and overlap; the asterisk
        // imitates text that is already masked.
        string[] joints = [" ", " ", "", "  ", ", ", " so ", "*"];
        var plain = new PlainWordFilter(entries, passing);
        // The fixed seed produces the same lines in each run, so a mismatch can be repeated.
        var random = new Random(7);

        string Piece()
        {
            // About one piece in four is a passing word, one in eight loses its first letter to
            // give a near miss, and one in three is in capitals.
            string entry = random.Next(4) == 0 ? passing[random.Next(passing.Length)] : entries[random.Next(entries.Length)];
            string cut = random.Next(8) == 0 ? entry[1..] : entry;
            return (random.Next(3) == 0 ? cut.ToUpperInvariant() : cut) + joints[random.Next(joints.Length)];
        }

        for (int i = 0; i < 1000; i++)
        {
            string line = string.Concat(Enumerable.Range(0, 6).Select(_ => Piece()));
            Assert.Equal(plain.Moderate(line), UtilsBingo.ModerateString(line));
        }
    }

    /// <summary>
    /// A list that is no longer loaded leaves its word readable and fails that row, unless another
    /// list holds the word too.
    /// </summary>
    [Theory]
    [InlineData("malparit")]
    [InlineData("Gilipollas")]
    [InlineData("SHIT")]
    [InlineData("vaffanculo")]
    [InlineData("caralho")]
    [InlineData("connard")]
    [InlineData("Hitler")]
    public void Every_shipped_list_is_in_use(string word) =>
        Assert.Equal(new string('*', word.Length), UtilsBingo.ModerateString(word));

    // Everyday words that hold an entry pass whole, whatever their case and punctuation; the entry itself still masks.
    [Theory]
    [InlineData("Tapisserie, capissero!", "Tapisserie, capissero!")]
    [InlineData("(STRAPONTIN) vagabondage... Baragouiner?", "(STRAPONTIN) vagabondage... Baragouiner?")]
    [InlineData("l'imbocchino, trabocchino; diramerai e trameranno", "l'imbocchino, trabocchino; diramerai e trameranno")]
    [InlineData("un isabelino con cebollera", "un isabelino con cebollera")]
    [InlineData("el bracista esborronem; aclofarem", "el bracista esborronem; aclofarem")]
    [InlineData("Snigger at the sclerotic interimjob's discrepanties", "Snigger at the sclerotic interimjob's discrepanties")]
    [InlineData("pisser", "******")]
    [InlineData("Follar", "******")]
    [InlineData("carallot, chiasse, guardone, arrapato, pissing", "********, *******, ********, ********, *******")]
    [InlineData("vagabondage, Bondage", "vagabondage, *******")]
    [InlineData("tapisserie pisser", "tapisserie ******")]
    [InlineData("capissero,pisser", "capissero,******")]
    [InlineData("pissertapisserie", "******tapisserie")]
    [InlineData("capisseros", "ca******os")]
    public void Everyday_words_pass_whole(string text, string expected) => Assert.Equal(expected, UtilsBingo.ModerateString(text));

    /// <summary>
    /// Null and empty text come back as they are. The other lines hold harmless words that contain
    /// an entry or resemble one from another language, so a new entry that breaks one of them needs
    /// a passing word or a narrower form.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("voy a comer con el especialista vegetariano, el del gato negro y la bandera")]
    [InlineData("bitte noch eine Karte, Mama ist dran")]
    [InlineData("nummer sex och sedan är det slut")]
    [InlineData("en djup suck och sedan bingo")]
    [InlineData("he esborrat el missatge")]
    [InlineData("my therapist had a bite while trimming the hedge")]
    [InlineData("sóc al pis, en pau")]
    [InlineData("j'ai été déconnecté")]
    [InlineData("de siste minuttene")]
    [InlineData("en Quim ha guanyat la porra")]
    [InlineData("se lo capissero, colpissero più numeri")]
    [InlineData("temevo che si rischiasse di affollare la sala")]
    [InlineData("la sala si affollarono di giocatori; non sovraffollare la stanza, non affollarla troppo")]
    [InlineData("se invecchiasse, se macchiassero, se incupissero")]
    [InlineData("nous décollons, la tapisserie reste")]
    [InlineData("nous collons les cartes, Collons-les !")]
    [InlineData("avui guardonen el millor jugador")]
    [InlineData("um carrapato no cão")]
    [InlineData("spissing av blyanten")]
    [InlineData("retour à l'envoyeur d'un amuse-gueule bordelais")]
    [InlineData("mi sono travestito da gatto")]
    public void Everyday_chat_is_left_alone(string? line) => Assert.Equal(line, UtilsBingo.ModerateString(line));
}
