using Chimefall.Platform.Words;
using Chimefall.Protocol;

namespace Chimefall.Platform.Tests.Words;

public sealed class WordFilterTests
{
    public WordFilterTests()
    {
        WordFilter.SetSource("test", ["darn", "=ass", "바보", "", "=", "a.b"]);
        WordFilter.SetSource("empty", ["", " "]);
        WordFilter.SetSource("names", ["porn", "pornstar", "!patcharaporn"]);
        WordFilter.SetSource("syllables", ["~shit", "+head", "+love"]);
        WordFilter.SetSource("disguises", ["fuck", "=spic"]);
    }

    [Theory]
    [InlineData("DARNed darn", "****ed ****")]
    [InlineData("ass1 classic", "***1 classic")]
    [InlineData("이 바보야", "이 **야")]
    [InlineData("axb is fine", "axb is fine")]
    [InlineData("go to www.gold.com now", "go to ************ now")]
    [InlineData("ok.coming", "ok.coming")]
    [InlineData("Patcharaporn: porn", "Patcharaporn: ****")]
    [InlineData("Patcharapornstar", "Patchara********")]
    [InlineData("Yamashita says shit", "Yamashita says ****")]
    [InlineData("Harshit, you shithead", "Harshit, you ****head")]
    [InlineData("Harshit loves Yamashita", "Harshit loves Yamashita")]
    [InlineData("YamashitaShit", "Yamashita****")]
    [InlineData("iloveshit", "ilove****")]
    [InlineData("daaarn it", "****** it")]
    [InlineData("asshead, glasshead", "***head, glasshead")]
    public void What_is_found_is_starred(string text, string expected)
    {
        Assert.Equal(expected, WordFilter.Replace(text));
        Assert.Equal(expected != text, WordFilter.Contains(text, WordKinds.All));
    }

    /// <summary>
    /// Of a text that holds a bad word in disguise, the characters it was read in are starred, so that a message
    /// written without blanks keeps its other words, and a disguise beside a listed word is starred too; no bad word is
    /// looked for across a blank but between single letters spelled out, so words side by side stay as written.
    /// </summary>
    [Theory]
    [InlineData("you sh1t!", "you ****!")]
    [InlineData("ЅНІТ happens", "**** happens")]
    [InlineData("what the fxck, dude", "what the ****, dude")]
    [InlineData("🅕🅤🅒🅚 off", "******** off")]
    [InlineData("(phuck) it", "(*****) it")]
    [InlineData("that sp丨c", "that ****")]
    [InlineData("a spic e", "a **** e")]
    [InlineData("class hit", "class hit")]
    [InlineData("sh it", "sh it")]
    [InlineData("Harsh1t and Yamash1ta", "Harsh1t and Yamash1ta")]
    [InlineData("Phúc Khang and PhúcKhang", "Phúc Khang and PhúcKhang")]
    [InlineData("Spicer spices it", "Spicer spices it")]
    [InlineData("今日はsh1tだった", "今日は****だった")]
    [InlineData("fuck/sh1t", "****/****")]
    [InlineData("phuckers", "*****ers")]
    [InlineData("f u c k this", "******* this")]
    [InlineData("a s p i c", "a *******")]
    [InlineData("f|_|ck and |)arn", "****** and *****")]
    [InlineData("sh*t and f**k", "sh*t and f**k")]
    [InlineData("fuck \uD83C", "**** \uD83C")]
    [InlineData("\uDF89fuck", "\uDF89****")]
    public void A_word_in_disguise_is_starred(string text, string expected)
    {
        Assert.Equal(expected, WordFilter.Replace(text));
        Assert.Equal(expected != text, WordFilter.Contains(text));
    }

    [Theory]
    [InlineData("DARNed darn", "DARNed ****")]
    [InlineData("ass1 classic", "***1 classic")]
    [InlineData("이 바보야", "이 **야")]
    public void Without_the_simple_check_a_word_counts_only_whole(string text, string expected)
    {
        WordFilter.SimpleCheck = false;
        try
        {
            Assert.Equal(expected, WordFilter.Replace(text));
        }
        finally
        {
            WordFilter.SimpleCheck = true;
        }
    }

    /// <summary>The words by which a name passes for the staff's count in a name typed in a form, not in a message.</summary>
    [Fact]
    public void The_staff_words_belong_to_names_alone()
    {
        WordFilter.SetSource(WordList.NamesAlone, ["=admin"]);
        try
        {
            Assert.True(WordFilter.Contains("Admin01"));
            Assert.Equal("ask the admin", WordFilter.Replace("ask the admin"));
            Assert.False(WordFilter.Contains("ask the admin", WordKinds.All));
        }
        finally
        {
            WordFilter.RemoveSource(WordList.NamesAlone);
        }
    }

    [Fact]
    public void Domain_names_count_only_when_asked_for() => Assert.False(WordFilter.Contains("gold.com"));
}
