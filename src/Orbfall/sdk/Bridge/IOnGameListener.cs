namespace Orbfall.Sdk.Bridge;

/// <summary>
/// The SDK's listener interface <c>com.vantor.cc.listener.OnGameListener</c>, in declaration order.
/// The SDK calls it on threads of its own, never on the game's main thread.
/// </summary>
public interface IOnGameListener
{
    void uWGM(string? s);
    void oSB();
    void cIS(bool s);
    void sWG(bool s);
    void aB(string? s);
    void fS(string? s, string? s2);
    void fI(string? s, int i);
    void gS(string? s);
    void cBD(bool s, int i);
    void eCB(int i1, int i2);

    /// <summary>The balance changed: distance to the next withdrawal, money text, progress towards it.</summary>
    void uB(string? distance, string? money, double v);

    /// <summary>Login done, with the currency unit.</summary>
    void lCB(string? unit);

    /// <summary>Cash mode is on; the text carries nothing the game reads.</summary>
    void cICB(string? s);

    /// <summary>A withdrawal was completed.</summary>
    void hCTX(string? isFirst);

    /// <summary>The advert-loading veil may close.</summary>
    void hP();

    /// <summary>A rewarded video's outcome: coins won, money won, revenue (or -1 error / -2 closed).</summary>
    void oR(bool isIS, string? coin, string? money, double revenue);

    void oR(string? s, string? s1, string? s2);
    void fMT();
    void aI(string? s, string? s1, string? s2, string? s3);

    /// <summary>The logo or the unit changed.</summary>
    void cL(string? s, string? s1, string? s2);

    /// <summary>A notice to show.</summary>
    void nI(string? s);

    void nSD(int value);

    /// <summary>The offer-wall entry is shown or hidden.</summary>
    void oWS(bool value);
}
