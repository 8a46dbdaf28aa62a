#!/usr/bin/env python3
"""Prints "SECONDS CLASS" for every test class of the given test result (.trx) files, the seconds its
tests took summed, longest first. The end-to-end lane deals its classes out to its shards by these
figures (.ci/e2e-seconds); a run writes them fresh beside its logs so the table can be refreshed."""
import sys
import xml.etree.ElementTree as ET

NS = "{http://microsoft.com/schemas/VisualStudio/TeamTest/2010}"


def seconds(duration):
    # hh:mm:ss.fffffff
    h, m, s = duration.split(":")
    return int(h) * 3600 + int(m) * 60 + float(s)


def main(paths):
    total = {}
    for path in paths:
        try:
            root = ET.parse(path).getroot()
        except (OSError, ET.ParseError) as e:
            print("unreadable test result %s: %s" % (path, e), file=sys.stderr)
            continue
        classes = {}
        for test in root.iter(NS + "UnitTest"):
            method = test.find(NS + "TestMethod")
            if method is not None:
                classes[test.get("id")] = method.get("className")
        for result in root.iter(NS + "UnitTestResult"):
            cls = classes.get(result.get("testId"))
            if cls is None or result.get("duration") is None:
                continue
            total[cls] = total.get(cls, 0.0) + seconds(result.get("duration"))
    for cls, secs in sorted(total.items(), key=lambda kv: (-kv[1], kv[0])):
        print("%d %s" % (round(secs), cls))


if __name__ == "__main__":
    main(sys.argv[1:])
