using Orbfall.Sdk.Bridge;

namespace Orbfall.Tests.Sdk.StandIn;

/// <summary>Writes down the listener calls a stand-in makes, with the thread each came on.</summary>
internal sealed class RecordingListener : IOnGameListener
{
    private readonly Lock mLock = new();
    private readonly List<string> mCalls = new();
    /// <summary>
    /// A set, so any number of calls from one thread leaves a single id.
    /// </summary>
    private readonly HashSet<int> mThreads = new();

    public IReadOnlyList<string> Calls
    {
        get
        {
            lock (mLock)
            {
                // Copied inside the lock, so a caller can enumerate the result while later calls
                // are still being added.
                return mCalls.ToArray();
            }
        }
    }

    public IReadOnlyCollection<int> Threads
    {
        get
        {
            lock (mLock)
            {
                return mThreads.ToArray();
            }
        }
    }

    private void Note(string call)
    {
        lock (mLock)
        {
            mCalls.Add(call);
            mThreads.Add(Environment.CurrentManagedThreadId);
        }
    }

    public void uWGM(string? s) => Note("uWGM");
    public void oSB() => Note("oSB");
    public void cIS(bool s) => Note("cIS");
    public void sWG(bool s) => Note("sWG");
    public void aB(string? s) => Note("aB");
    public void fS(string? s, string? s2) => Note("fS");
    public void fI(string? s, int i) => Note("fI");
    public void gS(string? s) => Note("gS");
    public void cBD(bool s, int i) => Note("cBD");
    public void eCB(int i1, int i2) => Note("eCB");
    public void uB(string? distance, string? money, double v) => Note(FormattableString.Invariant($"uB {distance} {money} {v}"));
    public void lCB(string? unit) => Note($"lCB {unit}");
    public void cICB(string? s) => Note("cICB");
    public void hCTX(string? isFirst) => Note($"hCTX {isFirst}");
    public void hP() => Note("hP");
    /// <summary>
    /// Invariant formatting keeps the decimal point under any culture. A null or empty argument
    /// leaves two spaces in a row, as in "oR False -2  -2".
    /// </summary>
    public void oR(bool isIS, string? coin, string? money, double revenue) => Note(FormattableString.Invariant($"oR {isIS} {coin} {money} {revenue}"));
    /// <summary>
    /// Noted as oR3 so that this overload can't be mistaken for the four-argument one.
    /// </summary>
    public void oR(string? s, string? s1, string? s2) => Note("oR3");
    public void fMT() => Note("fMT");
    public void aI(string? s, string? s1, string? s2, string? s3) => Note("aI");
    public void cL(string? s, string? s1, string? s2) => Note("cL");
    public void nI(string? s) => Note($"nI {s}");
    public void nSD(int value) => Note("nSD");
    public void oWS(bool value) => Note($"oWS {value}");
}
