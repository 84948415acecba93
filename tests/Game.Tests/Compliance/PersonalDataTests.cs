/*
 * Fixes the exact output of the masking helpers for single numbers, single names, whole service
 * answers and free text.
 */
using Corvane;

namespace Game.Tests.Compliance;

public sealed class PersonalDataTests
{
    /// <summary>
    /// Eighteen characters become 4 + 12 stars + 2. Six leave nothing to hide in between, so all
    /// are starred. An emoji counts as one character although it takes two UTF-16 units.
    /// </summary>
    [Theory]
    [InlineData("110000201506010019", "1100************19")]
    [InlineData("1234567", "1234*67")]
    [InlineData("123456", "******")]
    [InlineData("", "")]
    [InlineData("😀😀😀😀😀😀😀", "😀😀😀😀*😀😀")]
    public void Numbers_keep_four_leading_and_two_trailing_characters(string number, string masked)
    {
        Assert.Equal(masked, PersonalData.MaskNumber(number));
    }

    [Theory]
    [InlineData("张三", "张*")]
    [InlineData("欧阳小明", "欧***")]
    [InlineData("X", "*")]
    public void Names_keep_their_first_character(string name, string masked)
    {
        Assert.Equal(masked, PersonalData.MaskName(name));
    }

    /// <summary>
    /// Member names match in several spellings and cases, and text that is not JSON is masked too.
    /// There a run of 10 digits stays while one of 20 is masked, and a repeated member name does
    /// not stop the masking.
    /// </summary>
    [Theory]
    [InlineData("""{"content":{"card_id":"110000201506010019","real_name":"王小明"}}""", """{"content":{"card_id":"1100************19","real_name":"王**"}}""")]
    [InlineData("""{"Realname":"Ann Lee","cardid":"A"}""", """{"Realname":"A******","cardid":"*"}""")]
    [InlineData("not json 110000201506010019 end", "not json 1100************19 end")]
    [InlineData("not json 1100001990\uFFFD10110000199001021230 end", "not json 1100001990\uFFFD1011**************30 end")]
    [InlineData("id:x110000201506010019y", "id:x1100************19y")]
    [InlineData("""{"a":1,"a":2,"cardno":"110000201506010019"}""", """{"a":1,"a":2,"cardno":"1100************19"}""")]
    public void Answers_lose_names_and_numbers_wherever_they_sit(string answer, string masked)
    {
        Assert.Equal(masked, PersonalData.MaskAnswer(answer));
    }

    [Fact]
    public void The_given_name_and_number_are_masked_in_any_text()
    {
        // This number has no long run of digits, so it is masked only because it is passed in.
        var masked = PersonalData.MaskAnswer("echo 张三丰 and 1100-0020-15&x", "张三丰", "1100-0020-15&x");

        Assert.Equal("echo 张** and 1100********&x", masked);
    }
}
