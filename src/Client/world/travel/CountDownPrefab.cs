/*
 * Writes a falling number into a label once a second through one named routine, which blanks the
 * label at the end.
 */
using System.Collections;
using System.Globalization;

namespace Client.world.travel;

/// <summary>A countdown label for window resources: from a start value it shows each second's number, then nothing.</summary>
public class CountDownPrefab : Component
{
    public const string Routine = "LabelCountDown";

    public LabelWidget? numAnim;
    public int maxNum = 10;

    protected override void Awake()
    {
        if (numAnim != null)
            numAnim.text = "";
    }

    public void SetTime(int time)
    {
        maxNum = time;
        StartCountDown();
    }

    public void StartCountDown()
    {
        // Stopping the running routine first keeps two loops from writing to the same label.
        StopRoutine(Routine);
        StartRoutine(CountDown(maxNum), Routine);
    }

    private IEnumerator CountDown(int n)
    {
        while (true)
        {
            if (numAnim != null)
                numAnim.text = n.ToString(CultureInfo.InvariantCulture);
            yield return SettingsMng.wait_1_Seconds;
            // Tested after the wait: 3 shows 3, 2, 1, and a start of 0 still shows for one second.
            if (n - 1 <= 0)
            {
                if (numAnim != null)
                    numAnim.text = "";
                yield break;
            }
            n--;
        }
    }
}
