namespace Orbfall.Game;

/// <summary>One sign-in reward: what and how many.</summary>
public sealed class SignInItemData
{
    public E_SignAwardType m_type;
    public int m_num;

    public SignInItemData(E_SignAwardType type, int num)
    {
        m_type = type;
        m_num = num;
    }

    public E_SignAwardType m_Type => m_type;

    public int m_Num => m_num;
}
