using Orbfall.RedPacket;

namespace Orbfall.Tests.RedPacket;

public sealed class IDCardValidationTest
{
    [Theory]
    // Valid: the check character x in either case, leap days, the first and last province codes.
    [InlineData("11010519491231002x", true)]
    [InlineData("11010519491231002X", true)]
    [InlineData("440524188001010014", true)]
    [InlineData("320106198802291239", true)]
    [InlineData("510108200002294560", true)]
    [InlineData("650102199912310002", true)]
    // Wrong check character.
    [InlineData("110105194912310021", false)]
    [InlineData("440524188001010015", false)]
    [InlineData("11010519491231002Y", false)]
    // Impossible dates: 30 February, 29 February of a common year, month 13, day 00.
    [InlineData("110105194902300026", false)]
    [InlineData("110105194902290026", false)]
    [InlineData("110105194913010026", false)]
    [InlineData("110105194901000026", false)]
    // Unknown provinces 10 and 99; a leading zero.
    [InlineData("100105194912310021", false)]
    [InlineData("990105194912310021", false)]
    [InlineData("010105194912310021", false)]
    // Not digits: a letter inside, a sign, a blank.
    [InlineData("1101051949123A002X", false)]
    [InlineData("+10105194912310021", false)]
    [InlineData(" 1010519491231002X", false)]
    // Lengths other than 15 and 18 are refused without further tests.
    [InlineData("", false)]
    [InlineData("1101051949123100", false)]
    [InlineData("11010519491231002", false)]
    [InlineData("11010519491231002X1", false)]
    // The 15-character form: yyMMdd in the 1900s, digits only.
    [InlineData("110105491231002", true)]
    [InlineData("440524800229001", true)]
    [InlineData("440524810229001", false)]
    [InlineData("440524000229001", false)]
    [InlineData("110105491331002", false)]
    [InlineData("990105491231002", false)]
    [InlineData("11010549123100X", false)]
    public void IdentityNumbers(string number, bool valid) => Assert.Equal(valid, IDCardValidation.CheckIDCard(number));

    [Fact]
    public void AMissingNumberIsRefused()
    {
        Assert.False(IDCardValidation.CheckIDCard(null));
        Assert.False(IDCardValidation.CheckIDCard18("110105491231002"));
        Assert.False(IDCardValidation.CheckIDCard15("11010519491231002X"));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("张三", true)]
    [InlineData("欧阳娜娜", true)]
    [InlineData("张a", false)]
    [InlineData("张 三", false)]
    [InlineData("Li", false)]
    public void RealNames(string name, bool valid) => Assert.Equal(valid, IDCardValidation.CheckRealName(name));
}
