using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// Plays one of several named sprite sequences on the image of its object, a frame every <c>speed</c> seconds of
/// game time. A looping animation starts over after its last frame; a non-looping one hides the object when it
/// has run past its last frame. Nothing plays before an animation has been selected.
/// </summary>
public sealed class UIFrameAnimate : Behaviour
{
    /// <summary>One named animation.</summary>
    public sealed class AniData
    {
        public string name = string.Empty;
        public Sprite[] sprites = [];

        /// <summary>Seconds per frame.</summary>
        public float speed = 1f;

        public bool loop = true;
    }

    public AniData[] aniDataList = [];

    /// <summary>Time since the last frame step.</summary>
    public float timer;

    /// <summary>Frame step counter.</summary>
    public int curFrameIndex;

    public AniData? curAniData;

    private int mAniIndex;
    private string mAniName = string.Empty;

    public int aniIndex
    {
        get => mAniIndex;
        set
        {
            if (value != mAniIndex)
            {
                mAniIndex = value;
                SelectByIndex(value);
            }
        }
    }

    public string aniName
    {
        get => mAniName;
        set => SetAnimation(value);
    }

    /// <summary>Selects the animation at <paramref name="index"/>, clamped to the list.</summary>
    public void SetAnimation(int index)
    {
        mAniIndex = index;
        SelectByIndex(index);
    }

    /// <summary>Selects the first animation of that name; a name no animation has is only stored.</summary>
    public void SetAnimation(string name)
    {
        name ??= string.Empty;
        if (string.Equals(name, mAniName, StringComparison.Ordinal))
        {
            return;
        }

        mAniName = name;
        int found = Array.FindIndex(aniDataList, a => string.Equals(a.name, name, StringComparison.Ordinal));
        if (found < 0 || found == mAniIndex)
        {
            return;
        }

        mAniIndex = found;
        SelectByIndex(found);
    }

    protected override void Update()
    {
        if (curAniData is null)
        {
            return;
        }

        timer += Time.DeltaTime;
        if (timer >= curAniData.speed)
        {
            timer = 0f;
            curFrameIndex++;
            ShowFrame();
        }
    }

    private void SelectByIndex(int index)
    {
        if (aniDataList.Length == 0)
        {
            return;
        }

        curAniData = aniDataList[Math.Clamp(index, 0, aniDataList.Length - 1)];
        mAniName = curAniData.name;
        ShowFrame();
    }

    private void ShowFrame()
    {
        if (curAniData is null)
        {
            return;
        }

        int count = curAniData.sprites.Length;
        if (curAniData.loop && curFrameIndex > count)
        {
            curFrameIndex = 0;
        }

        if (count == 0)
        {
            return;
        }

        if (!curAniData.loop && curFrameIndex >= count)
        {
            GameObject.SetActive(false);
        }

        if (GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = curAniData.sprites[curFrameIndex % count];
        }
    }
}
